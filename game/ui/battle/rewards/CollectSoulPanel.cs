/*
 * Shows how many souls the scene holds and lets the player collect them for an advert or refuse.
 * The first opening argument sets the course. At a stage's end both answers go to PassStage, true
 * for collecting and false for refusing; otherwise collecting sends OnCollectSoul and refusing
 * only closes.
 */
using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>Offers to pull every soul on the field to the hero, for an advert.</summary>
[RunPopup(RunPopupKind.FieldOffer, RunHold.World)]
public sealed class CollectSoulPanel : BattlePopup
{
    [Bind]
    private Button m_BtnAd;

    [Bind]
    private Text m_TxtAd;

    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Text m_TxtSoul;

    private int m_TimerShowClose;
    private bool m_IsStageEnd = true;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += Refuse;
        m_BtnAd.Clicked += () => PlayAd($"CollectSoul_{m_IsStageEnd}", Collect);
        m_TxtAd.Value = AdOffer.Label(TDLanguageTable.Get("COLLECT"));
    }

    protected override void OnPanelOpen(params object[] args)
    {
        // Opened without a bool, the panel keeps the value it has, which starts as true.
        if (args is [bool isStageEnd, ..])
            m_IsStageEnd = isStageEnd;
        m_TxtSoul.Value = Long2ShortStr(BattleCollectMgr.S.CurrentSceneSoul);
        if (m_IsStageEnd)
            m_TimerShowClose = ShowLate(m_BtnClose, m_TimerShowClose);
        else
            m_BtnClose.Node.SetActive(true);
    }

    protected override void OnClose()
    {
        base.OnClose();
        Timer.S.Cancel(m_TimerShowClose);
    }

    private void Refuse()
    {
        // A second press while the panel is closing must not pass the stage again.
        if (m_IsStageEnd && !isClosing)
            GameControllerMgr.S.PassStage(false);
        HideSelfWithAnim();
    }

    // A level goes on whether the souls of its end were collected or not.
    private void Collect()
    {
        if (m_IsStageEnd)
            GameControllerMgr.S.PassStage(true);
        else
            EventSystem.S.Send(EventID.OnCollectSoul);
        HideSelfWithAnim();
    }
}
