namespace Ostrel.Game;

/// <summary>Offers one of three boosts before a level begins. Walking off declines them.</summary>
public sealed class OrignSkillPanel : BattlePopup
{
    /// <summary>How many times over the health boost gives the hero his health.</summary>
    private const int HealthTimes = 2;

    [Bind]
    private Node[] m_ObjAdTags;

    /// <summary>Shown in place of the advert marks to a player who is rid of adverts.</summary>
    [Bind]
    private Node[] m_ObjSelects;

    [Bind]
    private Button m_BtnDbHp;

    [Bind]
    private Text m_TxtDbHp;

    [Bind]
    private Button m_BtnSpdUp;

    [Bind]
    private Button m_BtnWeapon;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        Offer(m_BtnDbHp, "OriginHp", OriginBuff.MaxHpRatio, HealthTimes);
        m_TxtDbHp.Compose(() => TDLanguageTable.GetFormat("battle_boost_health", HealthTimes));
        Offer(m_BtnSpdUp, "OriginSpdUp", OriginBuff.SpdUpRatio, 1.2f);
        Offer(m_BtnWeapon, "OriginWeapon", OriginBuff.WeaponAtkRatio, 1.3f);
        RegisterEvent(EventID.OnBattleStart, (_, _) => HideSelfWithAnim());
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_ObjAdTags.SetAllActive(!isNoAds);
        m_ObjSelects.SetAllActive(isNoAds);
    }

    protected override void OnPanelOpen(params object[] args) => ReportOpening();

    protected override void OnPanelShowComplete()
    {
        base.OnPanelShowComplete();
        // Walking off declines the offer. Under a cover the stick is never touched, and nothing else would say why.
        if (Joystick.Find(JoystickMgr.Movement).OrNull()?.Cover.OrNull() is { } cover && cover.IsWithin(Node))
            Log.e(
                $"'{cover.Path}' lies over the stick, which declines the offer: its template must leave the stick free."
            );
    }

    protected override void OnPanelHideComplete()
    {
        UIMgr.S.topPanelHideMask = PanelHideMask.None;
        base.OnPanelHideComplete();
        if (FarmMgr.S.player.OrNull()?.GetPlayerData()?.PlayerTalentRTData.ORISKILL > 0)
            UIMgr.S.OpenPanel(UIID.SkillSelectedPanel, -1);
    }

    private void Offer(Button button, string adTag, OriginBuff buff, float value) =>
        button.Clicked += () => PlayAdUnlessFree(adTag, () => Grant(buff, value));

    private void Grant(OriginBuff buff, float value)
    {
        EventSystem.S.Send(EventID.OnUpdateOriginData, buff, value);
        UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;
        HideSelfWithAnim();
    }
}
