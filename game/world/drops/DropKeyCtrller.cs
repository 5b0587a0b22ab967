namespace Ostrel.Game;

/// <summary>A boss's key: it leaps out, flies to the hero and opens the boss's reward.</summary>
public sealed class DropKeyCtrller : PooledDrop
{
    private const float Speed = 8;

    private bool m_StartCollect;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_StartCollect = false;
        JumpTo(Node.Position + 3 * Chance.Game.InsideSphere, power: 1).OnComplete(() => m_StartCollect = true);
    }

    public override void TickOnActive(float deltaTime)
    {
        if (!m_StartCollect || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;
        // On the engine's clock, so that it arrives even while the world is paused.
        Approach(hero, Speed * Clock.Delta);
        // It waits at the hero for the player's pause to end, as the reward would open over it.
        if (!IsWithinReach(Node.Position, hero) || GameControllerMgr.IsPausedByPlayer)
            return;
        UIMgr.S.OpenPanel(UIID.BossRewardPanel);
        DestorySelf(this);
    }
}
