/*
 * Runs one dropped power-up from its hop to its removal. SetConf has to come before Register,
 * which loads the model that the row names. Register starts both the countdown and the hop with
 * the trigger off, and the end of the hop turns the trigger on. After that either OnPlayerEnter
 * removes the prop and pays through GetReward, or TickOnActive runs out and shrinks it away.
 */
namespace Ostrel.Game;

/// <summary>A power-up that hops away from the hero and waits ten seconds for him to take it.</summary>
public sealed class PlayerPropCtrller : EntityMonoBase
{
    private const float Lifetime = 10;
    private const float PopSeconds = 0.3f;

    [Bind]
    private CallbackTrigger m_Trigger;

    private TDPropConf? m_Conf;
    private ResLoader? m_Loader;
    private Node? m_ObjPropModel;
    private float m_DestoryTime = Lifetime;
    private bool m_IsDestory;

    public void SetConf(TDPropConf conf) => m_Conf = conf;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_Trigger.SetTriggerState(false);
        m_Trigger.onEnter = OnPlayerEnter;
        (m_IsDestory, m_DestoryTime) = (false, Lifetime);

        m_Loader = ResLoader.Allocate(nameof(PlayerPropCtrller));
        // Stays null when there is no model to clone, so later uses check it and the final shrink
        // falls back to the whole node.
        m_ObjPropModel = m_Loader.LoadSync<Node>(m_Conf?.prefabName).OrNull()?.Clone(Node);
        m_ObjPropModel.OrNull()?.ResetTrans(0);
        m_ObjPropModel.OrNull()?.TweenScale(1, PopSeconds);

        var away = (Node.Position - (FarmMgr.S.TrsPlayer.OrNull()?.Position ?? default)).Normalized();
        // The height is dropped after normalizing, so a height difference shortens the hop. With
        // the prop at (2, 1, 2) from the hero, the unit vector is (2/3, 1/3, 2/3) and the hop is
        // (2, 0, 2).
        Node.TweenJump(Node.Position + 3 * away.WithY(0), 1, 2, 0.5f).OnComplete(() => m_Trigger.SetTriggerState(true));
    }

    public override void DoClean()
    {
        base.DoClean();
        m_Loader?.Recycle2Cache();
        m_Loader = null;
        m_Trigger.onEnter = null;
    }

    public void GetReward()
    {
        if (m_Conf is not { } conf || FarmMgr.S.player.OrNull() is not { } hero)
            return;
        var kind = (PlayerProp)conf.id;
        if (BuffOf(kind) is { } type)
        {
            var buff = new EntityBattleBuffInfo(0, type, conf.buffVal, conf.dur, -1, null);
            EventSystem.S.Send(EventID.OnBuffAdd, hero.entityID, buff);
        }
        else if (kind == PlayerProp.PlayerHp)
        {
            EventSystem.S.Send(EventID.OnRecoverHp, hero.entityID, conf.buffVal);
        }
        else
        {
            // A kind that neither buffs nor heals leaves here, so no prop time is announced for
            // it.
            return;
        }
        EventSystem.S.Send(EventID.OnUpdatePropTime, kind);
    }

    public override void TickOnActive(float deltaTime)
    {
        // The flag is tested first: once the shrink has begun the countdown no longer runs, and a
        // second shrink cannot start.
        if (m_IsDestory || !Countdown.RunsOut(ref m_DestoryTime, deltaTime))
            return;
        m_IsDestory = true;
        m_Trigger.SetTriggerState(false);
        (m_ObjPropModel.OrNull() ?? Node).TweenScale(0, PopSeconds).OnComplete(() => DestorySelf(this));
    }

    private static EntityBattleBuffType? BuffOf(PlayerProp kind) =>
        kind switch
        {
            PlayerProp.BladeCount => EntityBattleBuffType.BladeMiddleRatioUp,
            PlayerProp.BladeSpeed => EntityBattleBuffType.BladeSpeedRatioUp,
            PlayerProp.BladeAtk => EntityBattleBuffType.AtkRatioUp,
            PlayerProp.PlayerDef => EntityBattleBuffType.DefRatioUp,
            PlayerProp.PlayerMoveSpd => EntityBattleBuffType.MoveSpdRatioUp,
            _ => null,
        };

    private void OnPlayerEnter(Collider other)
    {
        if (GameControllerMgr.S.IsPlayerDie || !FarmMgr.S.IsTriggerPlayer(other.Node))
            return;
        Node.KillTweens(complete: true);
        // Comes after the tweens are completed, because the hop's callback turns the trigger on.
        m_Trigger.SetTriggerState(false);
        DestorySelf(this);
        if (m_Conf != null)
            EffectControl.S.PlayPosEffect(m_Conf.collectEff, Node.Position);
        // Still works after DestorySelf, since DoClean leaves m_Conf in place.
        GetReward();
    }
}
