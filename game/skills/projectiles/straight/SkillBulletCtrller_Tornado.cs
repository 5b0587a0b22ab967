/*
 * Runs three jobs in each live tick: it times the damage pulses, changes heading in the second
 * half of its life, and pulls the caught enemies towards itself. The trigger's enter and exit
 * callbacks keep the list of those to pull, while a pulse finds its victims by range and does not
 * read that list. Bosses are never added to it, so they are hit on contact but not dragged.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>A whirlwind that drags enemies along and hurts them in pulses. It wanders in the second half of its life.</summary>
public sealed class SkillBulletCtrller_Tornado : SkillBulletCtrller_StraightLineFly
{
    private const float WanderSeconds = 0.1f;
    private const float PullRate = 5;
    private static readonly Wait PulseDelay = Wait.Seconds(0.01f);

    /// <summary>Those being dragged, each with the name that it had: another name means it died or was reused.</summary>
    private readonly List<(Node Node, string Name)> m_LstObjHitted = [];
    private readonly HeldEffect m_PSCtrl = new();

    [Bind]
    private string m_MainEffName = "Pre_Tornado";

    /// <summary>Seconds between pulses of damage.</summary>
    [Bind]
    private float m_TriggerDelta = 0.2f;

    private float m_TickTimer;
    private float m_DirTimer = WanderSeconds;
    private Vector3 m_FakeTarPos;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        Node.Position = Node.Position.WithY(0);
    }

    protected override void StartBulletLogic()
    {
        base.StartBulletLogic();
        m_HitTrigger.OrNull()?.onExit = OnLeave;
        m_TickTimer = 0;
        m_DirTimer = WanderSeconds;
        // Without the effect the wind sound is skipped as well, but the pulses and the pull still
        // work.
        if (EffectControl.S.PlayPosEffect(m_MainEffName, Node.Position).OrNull() is not { } whirl)
            return;
        m_PSCtrl.Hold(whirl);
        whirl.Node.LocalRotation = Node.LocalRotation;
        whirl.Node.LocalScale = Vector3.One;
        AudioMgr.S.PlaySoundSingleton("audio_wind", replace: false);
    }

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        if (!isLive)
            return;
        // The surplus is dropped: at 0.03 seconds a tick, a delta of 0.2 is reached on the seventh
        // tick, at 0.21 seconds.
        if ((m_TickTimer += deltaTime) >= m_TriggerDelta)
        {
            m_TickTimer = 0;
            StartRoutine(Pulse());
        }
        // The timer counts down only past half life, because the first test fails before then.
        if (isPastHalfLife && (m_DirTimer -= deltaTime) < 0)
            Wander();
        Pull(deltaTime);
        m_PSCtrl.MoveTo(Node.Position);
    }

    protected override void OnBulletHit(Collider other)
    {
        if (!TryGetTargetId(other, out _))
            return;
        if (IsBoss(other.Node))
        {
            if (canHurt)
                HitTarget(other, rowEffect);
        }
        else if (!m_LstObjHitted.Contains((other.Node, other.Node.Name)))
            m_LstObjHitted.Add((other.Node, other.Node.Name));
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_LstObjHitted.Clear();
        m_PSCtrl.FadeOut();
    }

    /// <summary>
    /// Both node and name must match. An enemy renamed since it was caught is not found here, and
    /// Pull drops it instead.
    /// </summary>
    private void OnLeave(Collider other) => m_LstObjHitted.Remove((other.Node, other.Node.Name));

    private IEnumerator Pulse()
    {
        yield return PulseDelay;
        // Asked after the delay, since the answer may have changed while the routine waited.
        if (!canHurt)
            yield break;
        foreach (var enemy in EnemyCreateMgr.S.GetRangeEnemy(m_AOERange, Node.Position))
            SendHit(enemy.entityID, CreateDmgPac(rowEffect, 0), casterEntity);
    }

    private void Wander()
    {
        m_DirTimer = WanderSeconds;
        // Sideways by at most as much as forward, so a turn is 45 degrees at the most.
        m_FakeTarPos = Node.Forward + Node.Right * Chance.Game.Range(-1f, 1f);
        SetMoveDesire(m_FakeTarPos, true);
    }

    private void Pull(float deltaTime)
    {
        // Runs backwards, so that RemoveAt does not make the loop skip an entry.
        for (int i = m_LstObjHitted.Count - 1; i >= 0; i--)
        {
            var (enemy, name) = m_LstObjHitted[i];
            // Moves by a share of the remaining gap: at 0.02 seconds a tick, 5 * 0.02 closes a
            // tenth of it, so the pull weakens as the enemy nears the centre.
            if (enemy == null || !enemy.IsActive || enemy.Name != name)
                m_LstObjHitted.RemoveAt(i);
            else
                enemy.Position = Maths.Lerp(enemy.Position, Node.Position, PullRate * deltaTime);
        }
    }
}
