/*
 * Shows one skill, whose id is the first opening argument, for the player to take or refuse. Both
 * confirm buttons end in Grant, one after an advert and the other at once, and OnOpen shows the
 * one that fits isNoAds. Grant and Refuse also change counters in GameControllerMgr that outlive
 * the panel.
 */
namespace Ostrel.Game;

/// <summary>Offers one more skill for an advert. Refusing again and again brings an interstitial.</summary>
[RunPopup(RunPopupKind.Pick, RunHold.World)]
public sealed class ExtraUpgradePanel : BattlePopup
{
    /// <summary>Enough to make the next skill choice end in an extra offer.</summary>
    private const int PicksCredited = 4;

    [Bind]
    private BonusSkillUpgradeItem m_ItemSkill;

    [Bind]
    private Button m_BtnConfirm;

    [Bind]
    private Button m_BtnNoNeed;

    [Bind]
    private Button m_BtnConfirmNoad;

    private int m_SkillId;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnConfirm.Clicked += () => PlayAd("ExtraSkill", Grant);
        m_BtnConfirmNoad.Clicked += Grant;
        m_BtnNoNeed.Clicked += Refuse;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        m_BtnConfirm.Node.SetActive(!isNoAds);
        m_BtnConfirmNoad.Node.SetActive(isNoAds);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        m_SkillId = Helper.QueryIntArgs(args, 0);
        m_ItemSkill.SetSkillInfo(this, m_SkillId);
        m_BtnNoNeed.Node.SetActive(true);
        ReportOpening();
    }

    private static void OnRefusalAdShown(bool clicked)
    {
        FarmMgr.S.player.OrNull()?.ProtectPlayer(1);
        GameControllerMgr.S.NoThanksCount = 0;
    }

    private void Grant()
    {
        if (isClosing)
            return;
        // SkillSelectedPanel adds 1 for an ordinary pick and compares with 2, so from 0 the next
        // pick makes 5 and passes, except in the test group that ignores this count.
        GameControllerMgr.S.SkillUpCount += PicksCredited;
        TDSkillInfoConfTable.GetData(m_SkillId)?.skillHandler?.Start();
        HideSelfWithAnim();
    }

    private void Refuse()
    {
        if (isClosing)
            return;
        // The count rises only while rateState is above 0. The first refusal makes 1 and passes
        // quietly; the second makes 2 and asks for the interstitial.
        if (WorldInfoMgr.data.rateState > 0 && ++GameControllerMgr.S.NoThanksCount > 1)
            AdsPlayMgr.S.PlayInterCommon("NoExtraSkill", OnRefusalAdShown);
        HideSelfWithAnim();
    }
}
