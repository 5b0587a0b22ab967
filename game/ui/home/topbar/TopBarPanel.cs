/*
 * Mirrors the player's stamina, coins and gems, and leads on to the settings, the stamina offer
 * and the shop tab. OnPanelOpen draws everything once, then pack and stamina events redraw the
 * part that changed. Below full stamina a repeating timer also refreshes the countdown, until a
 * tick finds stamina full or the panel closes.
 */
namespace Ostrel.Game;

/// <summary>The strip above the home pages: stamina and its countdown, coins, gems and the settings button.</summary>
public sealed class TopBarPanel : SelfClosingPanel
{
    private const float SignInDelay = 0.5f;

    [Bind]
    private Button m_BtnSetting;

    [Bind]
    private Image m_ImgStaminaIcon;

    [Bind]
    private Text m_TxtStamina;

    [Bind]
    private Text m_TxtStaminaTime;

    [Bind]
    private GamingPropertyItem m_ItemCoins;

    [Bind]
    private GamingPropertyItem m_ItemGems;

    [Bind]
    private Button m_BtnStamina;

    [Bind]
    private Button m_BtnCoin;

    [Bind]
    private Button m_BtnGem;

    /// <summary>
    /// Holds -1 while no countdown runs, which is how OnStaminaUpdate knows that it may start one.
    /// </summary>
    private int m_Timer = -1;
    private Tween m_SignInCall;

    /// <summary>
    /// These three are null until OnUIInit has run, so readers must allow for that.
    /// </summary>
    public static Node? trsFlyStamina { get; private set; }
    public static Node? trsFlyCoin { get; private set; }
    public static Node? trsFlyGem { get; private set; }

    private static StaminaData staminaData => WorldInfoMgr.data.staminaData;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnSetting.Clicked += OnClickSetting;
        trsFlyStamina = m_ImgStaminaIcon.Node;
        trsFlyCoin = m_ItemCoins.Node.GetChild(0);
        trsFlyGem = m_ItemGems.Node.GetChild(0);
        m_BtnStamina.Clicked += OnClickStamina;
        m_BtnCoin.Clicked += OnClickCoin;
        m_BtnGem.Clicked += OnClickGem;
        m_TxtStaminaTime.Value = "";
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
        RegisterEvent(EventID.OnStaminaUpdate, OnStaminaUpdate);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        ShowHeld(ItemTypeEnum.Coin);
        ShowHeld(ItemTypeEnum.Gem);
        OnStaminaUpdate(0);
        ReportOpening();

        // Both conditions must hold before the sign-in opens by itself. The return ends the
        // method, so a step added below would be skipped whenever either fails.
        if (!WorldInfoMgr.data.advancedSignData.CanSign() || !GuideMgr.S.IsGuideFinish(Define.GUIDE_PLAY_AGAIN))
            return;
        // Opening the strip again within the half second replaces the waiting call instead of
        // leaving two.
        m_SignInCall.Kill();
        m_SignInCall = Tweens.After(SignInDelay, static () => UIMgr.S.OpenPanel(UIID.SignPanel)).Unscaled();
    }

    /// <summary>The strip stands above the pages, and is no pop-up: the key goes on to quit.</summary>
    protected override bool TakePlainWayOut() => false;

    protected override void OnClose()
    {
        base.OnClose();
        StopCountdown();
        m_SignInCall.Kill(); // Or the sign-in would open over a level that has just been started.
    }

    private void OnPackItemStack(int key, params object[] args) => ShowHeld(Wallet.ChangedItem(args));

    /// <summary>
    /// Items other than coins and gems have no place on the strip, so their changes are passed
    /// over.
    /// </summary>
    private void ShowHeld(ItemTypeEnum type)
    {
        if (type is ItemTypeEnum.Coin or ItemTypeEnum.Gem)
            (type == ItemTypeEnum.Coin ? m_ItemCoins : m_ItemGems).SetValue(Wallet.Held(type), type);
    }

    private void OnStaminaUpdate(int key, params object[] args)
    {
        m_TxtStamina.Value = $"{staminaData.stamina}/{Define.STAMINA_MAX}";
        // A countdown that is already running is left alone, or each update would add another
        // timer. If this update filled the stamina, the next tick notices and stops it.
        if (m_Timer >= 0 || staminaData.stamina >= Define.STAMINA_MAX)
            return;
        m_Timer = Timer.S.Post2Really(TickStaminaTime, 1, -1);
        // The first tick is made by hand, so the time left shows at once instead of a second
        // later.
        TickStaminaTime(0);
    }

    private void TickStaminaTime(int count)
    {
        if (staminaData.stamina < Define.STAMINA_MAX)
            m_TxtStaminaTime.Value = DateFormatHelper.FormatTime(staminaData.staminaTickLeft);
        else
            StopCountdown();
    }

    /// <summary>
    /// Returning the field to -1 matters as much as the cancel: without it OnStaminaUpdate would
    /// take the countdown for running and not start it again.
    /// </summary>
    private void StopCountdown()
    {
        if (m_Timer > 0)
            Timer.S.Cancel(m_Timer);
        m_Timer = -1;
        m_TxtStaminaTime.Value = "";
    }

    private static void OnClickSetting() => UIMgr.S.OpenPanel(UIID.SettingPanel);

    private static void OnClickStamina() => UIMgr.S.OpenPanel(UIID.StaminaPanel);

    private void OnClickCoin() => SendEvent(EventID.OnJump2Menu, BottomMenuType.Shop);

    private void OnClickGem() => OnClickCoin();
}
