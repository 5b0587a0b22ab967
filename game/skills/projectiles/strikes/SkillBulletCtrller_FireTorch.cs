namespace Ostrel.Game;

/// <summary>A torch thrown in an arc, which sets the ground alight for the length of its life.</summary>
public sealed class SkillBulletCtrller_FireTorch : SkillBulletCtrller_StraightLineFly
{
    private readonly BurningField m_Field = new();

    /// <summary>The burning field's effect.</summary>
    [Bind]
    private string m_MainEffName = "Eff_GroundFireUltra";

    /// <summary>The part that flies.</summary>
    [Bind]
    private Node m_TrsTorchParent;

    /// <summary>The model on it.</summary>
    [Bind]
    private Node m_TrsTorch;

    /// <summary>The field, at a radius of 1.</summary>
    [Bind]
    private CallbackTrigger m_FireTrigger;

    /// <summary>Seconds between pulses of damage.</summary>
    [Bind]
    private float m_TriggerDelta = 0.2f;

    /// <summary>The combined form, whose fire also slows.</summary>
    [Bind]
    private bool m_IsAdv;

    /// <summary>The share of their speed that the combined form takes.</summary>
    [Bind]
    private float m_AdvSlowRate = 0.3f;

    [Bind]
    private float m_FlyDur = 1;

    public override void Register(bool manualActive)
    {
        base.Register(manualActive);
        m_Field.Prepare(m_FireTrigger, m_AOERange, OnFieldHit);
        ThrowArc.Reset(m_TrsTorchParent, m_TrsTorch);
        m_AutoKill = false;
        ApplyDurationRate();
    }

    protected override void StartBulletLogic() =>
        ThrowArc.Throw(Node, m_TrsTorchParent, m_TrsTorch, m_DesPos, m_FlyDur).OnComplete(Land);

    public override void TickOnActive(float deltaTime)
    {
        base.TickOnActive(deltaTime);
        m_Field.Tick(deltaTime, m_TriggerDelta);
    }

    public override void OnDesotrySelf()
    {
        base.OnDesotrySelf();
        m_Field.PutOut();
    }

    private void Land()
    {
        if (!hasRow)
        {
            End();
            return;
        }
        SetMovableState(false);
        m_TrsTorchParent.TweenScale(0, 0.2f);
        AudioMgr.S.PlayLimitSoundShoot("audio_flame");
        var centre = (m_TrsTorchParent.Position + Node.Forward).WithY(0);
        m_Field.Light(centre, PlayAreaEffect(m_MainEffName, centre), m_AutoKillTime);
        m_AutoKill = true;
    }

    private void OnFieldHit(Collider other)
    {
        if (!canHurt || !TryGetTargetId(other, out int targetId) || targetId == 0)
            return;
        SendHit(targetId, CreateDmgPac(rowEffect, 0), this);
        PlayRowSound();
        if (m_IsAdv)
            Ailments.Slow(targetId, buffId: 0, m_AdvSlowRate, seconds: 1);
    }
}
