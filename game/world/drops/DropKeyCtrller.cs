namespace Ostrel.Game;

/// <summary>A boss's key: it leaps out, flies to the hero and opens the boss's reward.</summary>
public sealed class DropKeyCtrller : PooledDrop
{
    private const float Speed = 8;

    /// <summary>The golden keys that one boss's key pays, without the advert that multiplies them.</summary>
    public const long Reward = 1;

    private bool m_StartCollect;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        // The key is the hero's from here: the run owes it until its reward is claimed, however the run ends.
        GameControllerMgr.S.run.OweKey();
        m_StartCollect = false;
        JumpTo(Node.Position + 3 * Chance.Game.InsideSphere, power: 1).OnComplete(() => m_StartCollect = true);
    }

    public override void TickOnActive(float deltaTime)
    {
        if (!m_StartCollect || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;
        // On the engine's clock, so that it arrives even while the world is paused.
        Approach(hero, Speed * Clock.Delta);
        if (!IsWithinReach(Node.Position, hero))
            return;
        // At the hero it waits for its turn, and asks again in the next frame.
        switch (OpenArbiter.Ask(OpenRequest.BossReward))
        {
            case OpenAnswer.Now:
                UIMgr.S.OpenPanel(UIID.BossRewardPanel);
                break;
            case OpenAnswer.Later:
                return;
            case OpenAnswer.Never: // The run's end has paid it.
                break;
        }
        DestorySelf(this);
    }

    /// <summary>Adds the golden keys of a boss's reward to the hero's pack.</summary>
    public static void Pay(long keys)
    {
        PackMgr.S.AddPlayerItem(keys, ItemTypeEnum.KeyGolden);
        AudioMgr.S.PlaySound(AudioID.AUDIO_COLLECTMONEY2);
    }

    public override void DoClean()
    {
        base.DoClean();
        m_StartCollect = false;
    }
}
