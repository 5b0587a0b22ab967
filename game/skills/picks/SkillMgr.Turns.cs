using System.Collections;

namespace Ostrel.Game;

public sealed partial class SkillMgr
{
    /// <summary>The soul bars that filled while a choice was open, by upgrade id.</summary>
    private readonly Queue<int> m_WaitingPicks = [];
    private Routine? m_PickTurns;

    /// <summary>A choice that no soul bar brought, as a talent's at the run's start: it levels no upgrade item.</summary>
    public const int FreePick = -1;

    /// <summary>
    /// Opens the skill choice for a full soul bar, or a <see cref="FreePick"/>, now or when what lies over the run
    /// lets it.
    /// </summary>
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
            switch (OpenArbiter.Ask(OpenRequest.SkillChoice))
            {
                case OpenAnswer.Now:
                    int upgradeId = m_WaitingPicks.Dequeue();
                    // The soul bar's picks are counted, as its first ones offer skills of their own.
                    if (upgradeId != FreePick)
                        skillUpCount++;
                    UIMgr.S.OpenPanel(UIID.SkillSelectedPanel, upgradeId);
                    break;
                case OpenAnswer.Never:
                    DropWaitingPicks();
                    yield break;
            }
            yield return null;
        }
    }
}
