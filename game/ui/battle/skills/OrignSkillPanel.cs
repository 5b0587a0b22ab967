using System.Collections;

namespace Ostrel.Game;

/// <summary>Offers one of three boosts before a level begins. Walking off declines them.</summary>
[RunPopup(RunPopupKind.StartBoost, RunHold.Nothing)]
public sealed class OrignSkillPanel : BattlePopup
{
    /// <summary>How many times over the health boost gives the hero his health.</summary>
    private const int HealthTimes = 2;

    /// <summary>Seconds for which the boost that was granted shows as taken, alone, before the panel goes.</summary>
    private const float TakenSeconds = 1.5f;

    [Bind]
    private Node[] m_ObjAdTags;

    /// <summary>Shown in place of the advert marks to a player who is rid of adverts.</summary>
    [Bind]
    private Node[] m_ObjSelects;

    /// <summary>On each card, in the order of the cards, the mark that shows it as taken.</summary>
    [Bind]
    private Node[] m_ObjTakens;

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
        Offer(0, "OriginHp", OriginBuff.MaxHpRatio, HealthTimes);
        m_TxtDbHp.Compose(() => TDLanguageTable.GetFormat("battle_boost_health", HealthTimes));
        Offer(1, "OriginSpdUp", OriginBuff.SpdUpRatio, 1.2f);
        Offer(2, "OriginWeapon", OriginBuff.WeaponAtkRatio, 1.3f);
        RegisterEvent(EventID.OnBattleStart, (_, _) => HideSelfWithAnim());
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_ObjAdTags.SetAllActive(!isNoAds);
        m_ObjSelects.SetAllActive(isNoAds);
        m_ObjTakens.SetAllActive(false);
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
            SkillMgr.S.OfferPick(SkillMgr.FreePick);
    }

    private Button[] Cards => [m_BtnDbHp, m_BtnSpdUp, m_BtnWeapon];

    private void Offer(int card, string adTag, OriginBuff buff, float value) =>
        Cards[card].Clicked += () => PlayAdUnlessFree(adTag, () => Grant(card, buff, value));

    /// <summary>Gives the boost, and shows its card alone and taken for a moment, so that the player sees what he got.</summary>
    private void Grant(int card, OriginBuff buff, float value)
    {
        isClosing = true;
        EventSystem.S.Send(EventID.OnUpdateOriginData, buff, value);
        UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;
        for (int other = 0; other < Cards.Length; other++)
            Cards[other].Node.SetActive(other == card);
        m_ObjAdTags[card].SetActive(false);
        m_ObjSelects[card].SetActive(false);
        m_ObjTakens[card].SetActive(true);
        Cards[card].Node.PopIn(ease: Ease.OutBack);
        StartRoutine(HideWhenSeen());
    }

    private IEnumerator HideWhenSeen()
    {
        yield return Wait.Seconds(TakenSeconds);
        HideSelfWithAnim();
    }
}
