namespace Ostrel.Game;

/// <summary>Which key opens a chest of the shop: the golden or the obsidian.</summary>
public enum ShopChestGradeType
{
    Low = 0,
    High = 1,
}

/// <summary>A chest of the shop. It opens for an advert when its cool-down allows, else for a key, else for gems.</summary>
public sealed class ShopItem_Chest : ShopItem
{
    /// <summary>The keys that open the chest in place of its gems.</summary>
    private const int KeysPerOpening = 1;

    [Bind]
    private ShopChestGradeType m_ChestGradeType;

    /// <summary>Counts down to the next opening for an advert.</summary>
    [Bind]
    private Text? m_TxtFreeTime;

    /// <summary>The red dot.</summary>
    [Bind]
    private Node m_ObjRp;

    private int m_FreeTimer = -1;
    private int m_IntProductId;
    private ShopChestItemData? m_ChestData;
    private TDShopChest? m_ChestConf;

    private bool IsLow => m_ChestGradeType == ShopChestGradeType.Low;

    private ItemTypeEnum KeyType => IsLow ? ItemTypeEnum.KeyGolden : ItemTypeEnum.KeyObsidian;

    public override void OnInit(ShopPanel panel)
    {
        base.OnInit(panel);
        if (int.TryParse(m_Conf?.rewardAmount, out m_IntProductId))
        {
            m_ChestData = WorldInfoMgr.data.shopData.GetShopChestItemData(m_IntProductId);
            m_ChestConf = TDShopChestTable.GetData(m_IntProductId);
        }
        if (m_ChestData is null || m_ChestConf is null)
            Log.e("ShopItem_PetChest : Data Null + " + m_IntProductId);
        UpdateStatus();
        EventSystem.S.Register(EventID.OnChestOpen, OnChestOpen);
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
    }

    public override void OnClose()
    {
        base.OnClose();
        StopCountdown();
        EventSystem.S.UnRegister(EventID.OnChestOpen, OnChestOpen);
        EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);
    }

    protected override void OnClickPurchase()
    {
        if (m_ChestConf is null || m_ChestData is null)
            return;
        if (ChestMgr.S.CanPlayAD(m_ChestConf, m_ChestData))
        {
            AdOffer.Take("OpenChest", Grant);
        }
        else if (Wallet.Held(KeyType) >= KeysPerOpening)
        {
            PackMgr.S.AddPlayerItem(-KeysPerOpening, KeyType, "keyOpenChest");
            Grant();
        }
        else
        {
            BuyWithGems(m_ChestConf.price, "gemOpenChest");
        }
    }

    private void UpdateStatus()
    {
        if (m_ChestConf is null || m_ChestData is null)
            return;
        StopCountdown();
        m_TxtFreeTime.OrNull()?.Value = "";
        bool free = ChestMgr.S.CanPlayAD(m_ChestConf, m_ChestData);
        m_ObjRp.SetActive(free);
        if (free)
        {
            m_TxtPrice.Compose(() => AdOffer.LabelUnlessFree(TDLanguageTable.Get("Chest_button2").ToUpperInvariant()));
            return;
        }

        if (IsLow)
            StartCountdown();
        long keys = Wallet.Held(KeyType);
        if (keys >= KeysPerOpening)
            m_TxtPrice.Value = $"{(IsLow ? "(key)" : "(key1)")} {keys}/{KeysPerOpening}";
        else
            ShowGemPrice(m_ChestConf.price);
    }

    /// <summary>The wait is read from the clock at each tick, so that time in the background and a clock set back count.</summary>
    private void StartCountdown()
    {
        if (SecondsLeft() < 1 || m_TxtFreeTime == null)
            return;
        m_FreeTimer = Timer.S.Post2Really(OnFreeTimerTick, 1, -1);
        // Only the timer's own ticks refresh: from here, the last second would refresh itself without end.
        CountDown();
    }

    private int SecondsLeft() =>
        m_ChestConf is { } row && m_ChestData is { } chest ? row.freeCd - chest.GetLastOpenPassedTime() : 0;

    private void StopCountdown()
    {
        if (m_FreeTimer != -1)
            Timer.S.Cancel(m_FreeTimer);
        m_FreeTimer = -1;
    }

    private void CountDown() =>
        m_TxtFreeTime
            .OrNull()
            ?.Value = TDLanguageTable.GetFormat(
                "Shop_money_countdown",
                DateFormatHelper.FormatTime(Math.Max(0, SecondsLeft() - 1))
            );

    private void OnFreeTimerTick(int tick)
    {
        CountDown();
        if (SecondsLeft() > 1)
            return;
        UpdateStatus();
        EventSystem.S.Send(EventID.OnUpdateShopFree);
    }

    private void OnChestOpen(int key, params object[] args)
    {
        if (args.Length < 2)
        {
            Log.e("OnChestOpen Para Error");
            return;
        }
        if (args[1] as string == m_ProductId && m_ChestConf?.freeCd > 0)
            m_ChestData?.ResetOpenTime();
        UpdateStatus();
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) is ItemTypeEnum.Gem or ItemTypeEnum.KeyGolden or ItemTypeEnum.KeyObsidian)
            UpdateStatus();
    }
}
