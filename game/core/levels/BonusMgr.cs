using System.Globalization;

namespace Ostrel.Game;

/// <summary>Runs the level boxes' countdowns, and opens a level's bonus chests one at a time.</summary>
public sealed class BonusMgr : TSingleton<BonusMgr>
{
    private const float SecondsBetweenChests = 0.3f;
    private const int FirstChestLevel = 1;

    private readonly List<TDLevelConf?> m_BonusChestCounter = [];
    private ResLoader? m_Loader;
    private SignItemSO? m_SignDataSO;
    private float m_BonusChestTimer;

    /// <summary>Set while a chest that this manager opened is on screen.</summary>
    private bool m_BonusChestLock;
    private int m_TimerLevelBox = -1;

    /// <summary>
    /// The chest that the queue has put on offer, owed here until its pop-up has opened with it: a pop-up asked for
    /// after the panels' re-sort in a frame opens only in the next one.
    /// </summary>
    private TDLevelConf? m_ChestOffered;

    public SignItemSO? signItemConf => m_SignDataSO;

    /// <summary>Whether a chest waits its turn in the queue: the one before it looted, and the arbiter's leave.</summary>
    public bool isChestDue => m_BonusChestCounter.Count > 0 && !m_BonusChestLock;

    private static LevelBoxData Boxes => WorldInfoMgr.data.levelBoxData;

    public void Init()
    {
        m_Loader ??= ResLoader.Allocate(nameof(BonusMgr));
        m_SignDataSO = m_Loader.LoadSync<SignItemSO>("SignItemConfig");
        CheckLevelBoxTimer();
        if (m_TimerLevelBox < 0)
            m_TimerLevelBox = Timer.S.Post2Really(OnLevelBoxTimerTick, 1, -1);
    }

    public void Tick(float deltaTime) => TickChestTime(deltaTime);

    /// <summary>Queues a box, unless the queue is full. False when the box was not kept.</summary>
    public bool AddNewLevelBox(int id)
    {
        if (
            TDLevelBoxConfTable.GetData(id) is not { } conf
            || Boxes.lstWaitingBoxes.Count >= Define.LEVEL_BOX_WAITING_MAX
        )
            return false;
        Boxes.AddNewBox(id, conf.needTime);
        CheckLevelBoxTimer();
        EventSystem.S.Send(EventID.OnLevelBoxUpdated);
        return true;
    }

    /// <summary>Removes a box that the screen has paid out.</summary>
    public void GetLevelBoxReward(LevelBoxInfoRecorder box)
    {
        if (!box.IsReady())
            return;
        // A box that is due but still heads the queue would otherwise stay, and pay again.
        if (Boxes.lstWaitingBoxes.FirstOrDefault() == box)
            Boxes.AddHeadBox2Ready();
        Boxes.GetReadyBoxReward(box);
        EventSystem.S.Send(EventID.OnLevelBoxUpdated);
        ProgressEvents.Send(Define.EVENT_LEVEL_BOX_REWARD, ("p_id", box.id));
    }

    /// <summary>Starts the first box, and makes up for any time that the game was closed or in the background.</summary>
    public void CheckLevelBoxTimer()
    {
        Boxes.StartHeadBox();
        OnLevelBoxTimerTick(0);
    }

    public void OnLevelBoxTimerTick(int count)
    {
        Boxes.KeepToClock();
        if (Boxes.lstWaitingBoxes is not [var head, ..])
            return;
        if (head.IsReady())
        {
            CatchUpLevelBoxes();
            EventSystem.S.Send(EventID.OnLevelBoxUpdated);
        }
        EventSystem.S.Send(EventID.OnLevelBoxTimerTick);
    }

    public void AddChestCounter(TDLevelConf? conf)
    {
        m_BonusChestCounter.Add(conf);
        CheckIsChestOK();
    }

    /// <summary>
    /// Opens the oldest chest of the queue, unless one is on screen or the arbiter says that it must wait, when it
    /// keeps its place and asks again in the next tick. A chest left once the run is over is paid as its free opening
    /// would pay it.
    /// </summary>
    public void CheckIsChestOK()
    {
        if (m_BonusChestLock || m_BonusChestCounter is not [var conf, ..])
            return;
        var answer = conf == null ? OpenAnswer.Never : OpenArbiter.Ask(OpenRequest.Chest);
        if (answer == OpenAnswer.Later)
            return;
        m_BonusChestCounter.RemoveAt(0);
        if (conf == null)
            return;
        if (answer == OpenAnswer.Never)
        {
            EliteChestPayment.Pay(Unopened(conf));
            return;
        }
        m_BonusChestLock = true;
        m_ChestOffered = conf;
        OpenArbiter.OfferChest(GetChestRewardCoin(conf), conf.chestItem, FirstChestLevel);
    }

    /// <summary>
    /// Counts down the moment between two chests, then asks for the next in every tick until it opens. Once the run
    /// is over, on a world that may stand still for good, the chests left are paid without that moment.
    /// </summary>
    public void TickChestTime(float deltaTime)
    {
        if (m_BonusChestCounter.Count == 0 || m_BonusChestLock)
            return;
        if (m_BonusChestTimer > 0)
            m_BonusChestTimer -= deltaTime;
        if (m_BonusChestTimer <= 0 || GameControllerMgr.S.IsStageOver)
            CheckIsChestOK();
    }

    public void ReleaseBonusChestLock()
    {
        m_BonusChestLock = false;
        m_BonusChestTimer = SecondsBetweenChests;
    }

    /// <summary>The chest's pop-up has opened with the chest on offer, and owes it from now on.</summary>
    public void TakeOfferedChest() => m_ChestOffered = null;

    /// <summary>
    /// What a run that ends owes of the queue: the chest on offer whose pop-up has not opened yet, and those that wait
    /// their turn, each as its Open button would pay it without an advert. The skills that a chest gives belong to
    /// the run, which its end ends.
    /// </summary>
    public IEnumerable<ChestContents> chestsLeft =>
        m_BonusChestCounter.Prepend(m_ChestOffered).OfType<TDLevelConf>().Select(Unopened);

    /// <summary>A chest that will not be opened, as its Open button would pay it without an advert.</summary>
    public ChestContents Unopened(TDLevelConf conf) =>
        EliteChestPayment.Unopened(GetChestRewardCoin(conf), conf.chestItem, FirstChestLevel);

    public void CleanChestBonus()
    {
        m_BonusChestLock = false;
        m_ChestOffered = null;
        m_BonusChestCounter.Clear();
        m_BonusChestTimer = -1;
    }

    /// <summary>
    /// A wave's chest coins with the pets' bonus, in whole coins below the sum. The bonus is reckoned in decimals, to
    /// the seven digits that a float holds, since the float of a fraction from the tables lies a shade off it: 170
    /// coins and 30% more would come to 220.99998, a coin short.
    /// </summary>
    public int GetChestRewardCoin(TDLevelConf conf) =>
        FarmMgr.S.player.OrNull()?.roleRTData is PlayerBattleRTData hero
            ? (int)(conf.chestCoin * (1 + (decimal)hero.chestCoinBuffRatio))
            : conf.chestCoin;

    /// <summary>Pays the simple sign-in's latest day.</summary>
    public void OnDoSign(int key, params object[] args)
    {
        int day = PlayerInfoMgr.data.signData.signIndex - 1;
        if (m_SignDataSO?.rewardConf.ElementAtOrDefault(day) is not { } reward)
            return;
        if (reward.rewardType != SignRewardType.Key)
        {
            bool isGem = reward.rewardType == SignRewardType.Gem;
            PackMgr.S.AddPlayerItem(
                long.Parse(reward.rewardInfo, CultureInfo.InvariantCulture),
                isGem ? ItemTypeEnum.Gem : ItemTypeEnum.Coin,
                "sign"
            );
        }
        try
        {
            ProgressEvents.Send(Define.EVENT_SIGNIN, ("p_day", day));
        }
        catch (Exception error)
        {
            Log.e("sign reward evt error: " + error.StackTrace);
        }
    }

    /// <summary>Each box that would have finished in its turn is ready; the next keeps what is left of its time.</summary>
    private static void CatchUpLevelBoxes()
    {
        if (Boxes.lstWaitingBoxes is not [var head, ..] || !head.IsReady())
            return;
        DateTimeOffset due = SavedTime.Read(head.readyTime)!.Value;
        Boxes.AddHeadBox2Ready();
        while (Boxes.lstWaitingBoxes is [var box, ..])
        {
            due = due.AddSeconds(box.needSec);
            if (due > Clock.Wall)
            {
                box.SetReadyTime(SavedTime.Write(due));
                return;
            }
            Boxes.AddBox2Ready(box, SavedTime.Write(due));
        }
    }
}

/// <summary>The player root's bonus record, which holds nothing so far.</summary>
public sealed class BonusData : DataDirtyHandler
{
    public void ResetDaily() => SetDataDirty();
}
