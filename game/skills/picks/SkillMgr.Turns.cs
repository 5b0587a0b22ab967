using System.Collections;

namespace Ostrel.Game;

public sealed partial class SkillMgr
{
    /// <summary>The soul bars that filled while a choice was open, by upgrade id.</summary>
    private readonly Queue<int> m_WaitingPicks = [];
    private Routine? m_PickTurns;

    /// <summary>Opens the skill choice for a full soul bar, now or when the choices before it have closed.</summary>
    public void OfferPick(int upgradeId)
    {
        m_WaitingPicks.Enqueue(upgradeId);
        if (m_PickTurns is not { IsDone: false })
            m_PickTurns = BattleGroundMgr.S.StartRoutine(OfferWaitingPicks());
    }

    /// <summary>Forgets the choices that wait their turn, as when the run is over.</summary>
    public void DropWaitingPicks() => m_WaitingPicks.Clear();

    private IEnumerator OfferWaitingPicks()
    {
        while (m_WaitingPicks.Count > 0)
        {
            if (OpenArbiter.MayOpen(OpenRequest.SkillChoice))
            {
                skillUpCount++;
                UIMgr.S.OpenPanel(UIID.SkillSelectedPanel, m_WaitingPicks.Dequeue());
            }
            yield return null;
        }
    }
}
