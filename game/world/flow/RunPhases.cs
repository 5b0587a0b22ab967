namespace Ostrel.Game;

/// <summary>Where a run stands on its way to its end.</summary>
public enum RunPhase
{
    /// <summary>The hero is up and the level goes on.</summary>
    InPlay,

    /// <summary>The hero is down, and the revive offer is on its way.</summary>
    Falling,

    /// <summary>The revive offer has opened.</summary>
    ReviveOffered,

    /// <summary>The hero is down once more, and the defeat is on its way.</summary>
    DefeatDue,

    /// <summary>The run is won or lost, and its result has not granted its rewards yet.</summary>
    Settled,

    /// <summary>The result has granted its rewards.</summary>
    ResultShown,

    /// <summary>The player gave the run up.</summary>
    Left,
}

/// <summary>
/// The phases of one battle's run, from its first wave to its result, and the delays between them. A win that falls
/// due once the last wave is over (<see cref="isWinDue"/>) runs beside them, since a stray shot may still fell the
/// hero; from then on the run owes the win, however it ends (<see cref="EndAfterFall"/>, <see cref="Leave"/>,
/// <see cref="SettleNow"/>). The screens of the run's end and the win wait for what the arbiter says lies over them
/// (the pause, a chest), and settling works from any phase, for a game that closes. It holds what the run owes the
/// player, and pays each of it once, however the run ends: its result, the bosses' keys, and the elites' chests that
/// their queue and their pop-up hold for it. A new one is made for each battle.
/// </summary>
public sealed class RunPhases
{
    private const float ReviveOfferDelay = 1.5f;
    private const float DefeatDelay = 3;
    private const float WinDelay = 3;
    private const float WinPoll = 0.3f;

    private readonly Run<int> m_ShowWaitingScreen;
    private readonly Run<int> m_AnnounceWin;

    private RunPhase m_Phase;
    private bool m_IsHeroDown;

    /// <summary>Whether the last wave is over, after which the run is won, whichever way it ends.</summary>
    private bool m_IsCleared;
    private int m_Falls;

    /// <summary>The result that the run's end has asked for and that has not yet granted its rewards: won or lost.</summary>
    private bool? m_OwedResult;

    /// <summary>
    /// The bosses' keys that have dropped and not been paid: on their way, waiting at the hero, or in a reward not
    /// yet claimed.
    /// </summary>
    private int m_OwedKeys;

    /// <summary>Whether the level won, the best wave, the box and a hard win's rewards have been granted.</summary>
    private bool m_IsGranted;

    /// <summary>The box that the result earned, if any, and whether a slot took it.</summary>
    private (TDLevelBoxConf Box, bool IsKept)? m_EarnedBox;

    /// <summary>The revive offer or the defeat on its way, or a screen that waits for the pause.</summary>
    private int m_EndTimer;
    private int m_WinTimer;

    /// <summary>The screen of the run's end that waits for the pause, and what it opens with.</summary>
    private UIID m_WaitingScreen;
    private object[] m_WaitingArgs = [];

    public RunPhases()
    {
        // Made once, since a screen that waits asks again every frame.
        m_ShowWaitingScreen = _ => ShowWhenUnpaused(m_WaitingScreen, m_WaitingArgs);
        m_AnnounceWin = AnnounceWin;
    }

    public RunPhase phase => m_Phase;

    /// <summary>Whether the hero is out of the fight: down, or in a run given up. A hero who won stays up.</summary>
    public bool isHeroOutOfFight => m_IsHeroDown;

    /// <summary>Whether the run has been won, lost or given up.</summary>
    public bool isOver => m_Phase >= RunPhase.Settled;

    public bool isInPlay => m_Phase == RunPhase.InPlay;

    /// <summary>Whether the last wave is over and the win is still to be announced.</summary>
    public bool isWinDue => m_WinTimer != 0;

    /// <summary>Whether the level has ended: its last wave is over, or the run has been won, lost or given up.</summary>
    public bool isLevelEnded => m_IsCleared || isOver;

    /// <summary>
    /// The hero falls: the first fall of the battle brings the revive offer, the next the defeat, and so on. False
    /// when the run was over already, and nothing follows.
    /// </summary>
    public bool Fall()
    {
        m_IsHeroDown = true;
        if (isOver)
            return false;
        Timer.S.Cancel(m_EndTimer);
        if (++m_Falls % 2 == 1)
        {
            m_Phase = RunPhase.Falling;
            m_EndTimer = Timer.S.Post2Really(_ => ShowWhenUnpaused(UIID.RivivePanel, []), ReviveOfferDelay);
        }
        else
        {
            m_Phase = RunPhase.DefeatDue;
            m_EndTimer = Timer.S.Post2Really(_ => EndAfterFall(), DefeatDelay);
        }
        return true;
    }

    /// <summary>The hero rises. False when the run is over, and he stays down.</summary>
    public bool Revive()
    {
        if (isOver)
            return false;
        m_IsHeroDown = false;
        m_Phase = RunPhase.InPlay;
        return true;
    }

    /// <summary>
    /// The fallen hero stays down, as the revive is refused or the second fall's defeat comes: the run ends, unless it
    /// is over already, as lost, or as won when its last wave is over.
    /// </summary>
    public void EndAfterFall()
    {
        if (!isOver)
            SendEnd();
    }

    /// <summary>
    /// The last wave is over: the win is granted now, and announced in a moment, once no chest is on offer. The
    /// player has won the level however the run ends, so what the win gives is not kept for its result, which a game
    /// killed in between would never reach.
    /// </summary>
    public void DueWin()
    {
        m_IsCleared = true;
        Grant(won: true);
        CallOffWin();
        m_WinTimer = Timer.S.Post2Really(m_AnnounceWin, WinDelay);
    }

    /// <summary>Calls off a win that has not been announced yet.</summary>
    public void CallOffWin()
    {
        Timer.S.Cancel(m_WinTimer);
        m_WinTimer = 0;
    }

    /// <summary>Calls off the win, revive offer or defeat on its way, or a result that waits for a pause.</summary>
    public void CallOffDelays()
    {
        Timer.S.Cancel(m_EndTimer);
        m_EndTimer = 0;
        CallOffWin();
    }

    /// <summary>
    /// The run has been won or lost. It is settled at once, and so saved and beyond giving up, even in a pause, and
    /// what it owes besides its result is paid; only its result waits (<see cref="ShowResult"/>). False when it was
    /// over already.
    /// </summary>
    public bool Settle(bool won)
    {
        if (!End(RunPhase.Settled))
            return false;
        m_OwedResult = won;
        return true;
    }

    /// <summary>Opens the result of a settled run, now or once the pause is over.</summary>
    public void ShowResult()
    {
        if (m_OwedResult is { } won)
            ShowWhenUnpaused(UIID.SettlePanel, [won]);
    }

    /// <summary>
    /// The player gives the run up, and is paid what it owes. A level whose last wave is over is won instead, and its
    /// result opens as the pause closes. False when the run was not left: it was over already, or it is won.
    /// </summary>
    public bool Leave()
    {
        if (m_IsCleared && !isOver)
        {
            SendEnd();
            return false;
        }
        if (!End(RunPhase.Left))
            return false;
        m_IsHeroDown = true;
        return true;
    }

    /// <summary>
    /// Grants the result's rewards, unless the win granted them as it fell due, and returns the box that they held, if
    /// any, and whether a slot took it: as the result opens, at once and not as they are shown, or closing the game
    /// during the reveal would forfeit them; and for a game that ends before it could open (<see cref="SettleNow"/>).
    /// </summary>
    public (TDLevelBoxConf Box, bool IsKept)? GrantResult(bool won)
    {
        Grant(won);
        TakeResult();
        return m_EarnedBox;
    }

    /// <summary>
    /// Records, once a run, the level won, the best wave, the box that the wave reached earns and what a won level of
    /// the hard mode pays, and has them saved.
    /// </summary>
    public void Grant(bool won)
    {
        if (m_IsGranted)
            return;
        m_IsGranted = true;
        var map = WorldInfoMgr.data.mapData;
        if (won)
            map.NextLevel(map.curPlayLevel);
        int wave = BattleGroundMgr.S.curPhase;
        map.SetBestWave(wave);
        var box = TDLevelBoxConfTable.GetLevelConf(
            map.curPlayLevel,
            wave switch
            {
                > 9 => 2,
                > 6 => 1,
                _ => 0,
            }
        );
        m_EarnedBox = box is not null ? (box, BonusMgr.S.AddNewLevelBox(box.id)) : null;
        foreach (var (type, amount) in HardRewards(won))
            PackMgr.S.AddPlayerItem(amount, type);
        ProgressSaver.S.SaveAtOnce();
    }

    /// <summary>The result has granted its rewards.</summary>
    private void TakeResult()
    {
        m_OwedResult = null;
        if (m_Phase == RunPhase.Settled)
            m_Phase = RunPhase.ResultShown;
    }

    /// <summary>A boss's key has dropped: the run owes it until its reward is claimed, or the run ends.</summary>
    public void OweKey() => m_OwedKeys++;

    /// <summary>Whether a boss's key is on its way to the hero, waits at him, or is in a reward not yet claimed.</summary>
    public bool owesKeys => m_OwedKeys > 0;

    /// <summary>
    /// A boss's reward is claimed, or closes unclaimed: true when the run still owed its key, which the caller pays,
    /// and false when the run's end has paid it already.
    /// </summary>
    public bool ClaimKey()
    {
        if (m_OwedKeys == 0)
            return false;
        m_OwedKeys--;
        return true;
    }

    /// <summary>
    /// Settles, as the game ends, at any moment, whatever the run still owes: a boss's key on its way, waiting at the
    /// hero or in a reward not yet claimed, an elite's chest on offer or waiting its turn, a win or a defeat in its
    /// last seconds, or a result on its way or waiting behind the pause. The last save must hold the keys, the chests,
    /// the level won, the best wave and the box, or the player would have to win them again.
    /// </summary>
    public void SettleNow()
    {
        PayDues();
        if (!isOver && (m_IsCleared || m_Phase == RunPhase.DefeatDue))
            SendEnd();
        if (m_OwedResult is { } won)
            GrantResult(won);
    }

    /// <summary>What a won level of the hard mode pays besides its box.</summary>
    public static IEnumerable<(ItemTypeEnum Type, long Amount)> HardRewards(bool won)
    {
        if (!BattleGroundMgr.S.difficultyMode || !won)
            yield break;
        foreach (
            var (type, amount) in TDLevelHardRewardsTable.GetData(WorldInfoMgr.data.mapData.curPlayLevel)?.GetRewards()
                ?? []
        )
        {
            if (amount >= 1)
                yield return (type, amount);
        }
    }

    /// <summary>Ends the run: as won once its last wave is over, and otherwise as lost.</summary>
    private void SendEnd()
    {
        CallOffWin();
        EventSystem.S.Send(EventID.OnStageEnd, m_IsCleared);
    }

    private bool End(RunPhase end)
    {
        if (isOver)
            return false;
        m_Phase = end;
        CallOffDelays();
        PayDues();
        return true;
    }

    /// <summary>
    /// Pays what the run owes besides its result, as it ends, and what has been paid is owed no more, so a second end
    /// pays nothing. The keys come without their reward's pop-up, so the result lists them, as it does the chests.
    /// </summary>
    private void PayDues()
    {
        var (keys, chests) = Dues();
        if (keys > 0)
        {
            DropKeyCtrller.Pay(keys);
            var listed = BattleCollectMgr.S.StageItemRewarded;
            listed[(int)ItemTypeEnum.KeyGolden] = listed.GetValueOrDefault((int)ItemTypeEnum.KeyGolden) + keys;
        }
        foreach (var chest in chests)
            EliteChestPayment.Pay(chest);
        m_OwedKeys = 0;
        OpenArbiter.SettleChestAtRunEnd();
        BonusMgr.S.CleanChestBonus();
        BattleGroundMgr.S.ForgetOpeningBoxes();
    }

    /// <summary>
    /// What the run owes now besides its result: each boss's key not yet paid, as the single key that its reward gives
    /// without an advert, and the elites' chests on screen, waiting their turn or in a box that the hero has begun to
    /// open (which opens on the world's clock, which the fall, the pause or the end has stopped), as their free opening
    /// would pay them.
    /// </summary>
    private (long Keys, List<ChestContents> Chests) Dues() =>
        (
            m_OwedKeys * DropKeyCtrller.Reward,
            [
                OpenArbiter.chestOnScreen,
                .. BonusMgr.S.chestsLeft,
                .. BattleGroundMgr.S.openingBoxes.Select(BonusMgr.S.Unopened),
            ]
        );

    /// <summary>
    /// What a won run still owes besides what it has paid, by item type, as its end would pay it now: nothing before
    /// the last wave is over, when a game killed loses the run, and nothing once its end has paid. The world's save
    /// holds it, made at the same moment as what has been paid, so that a game killed before the end finds it paid
    /// at its next start, once.
    /// </summary>
    public Dictionary<int, long> OwedOnceWon()
    {
        var owed = new Dictionary<int, long>();
        if (!m_IsCleared)
            return owed;
        var (keys, chests) = Dues();
        Add((int)ItemTypeEnum.KeyGolden, keys);
        foreach (var chest in chests)
        {
            Add((int)ItemTypeEnum.Coin, chest.Coins);
            foreach (var (type, count) in chest.Items)
                Add(type, count);
        }
        return owed;

        void Add(int type, long count)
        {
            if (count > 0)
                owed[type] = owed.GetValueOrDefault(type) + count;
        }
    }

    /// <summary>Opens a panel of the run's end now, or in the first frame that nothing lies over the run.</summary>
    private void ShowWhenUnpaused(UIID panel, object[] args)
    {
        if (!OpenArbiter.MayOpen(OpenRequest.RunEndScreen))
        {
            (m_WaitingScreen, m_WaitingArgs) = (panel, args);
            m_EndTimer = Timer.S.Post2Really(m_ShowWaitingScreen, 0);
            return;
        }
        m_EndTimer = 0;
        if (panel == UIID.RivivePanel)
            m_Phase = RunPhase.ReviveOffered;
        UIMgr.S.OpenPanel(panel, args);
    }

    // A chest opened in the last seconds is looted first, and so is the next of those that wait their turn.
    private void AnnounceWin(int count)
    {
        if (!OpenArbiter.MayOpen(OpenRequest.Win))
            m_WinTimer = Timer.S.Post2Really(m_AnnounceWin, WinPoll);
        else
        {
            m_WinTimer = 0;
            SendEnd();
        }
    }
}
