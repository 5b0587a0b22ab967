namespace Ostrel.Game;

/// <summary>Says where a weapon's bullets start, and flashes at each shot.</summary>
public class WeaponShowCtrller : Component
{
    private const float FlashScale = 2;
    private const float FlashSeconds = 0.2f;

    [Bind]
    public Node? castPoint;

    /// <summary>Swells and shrinks at each shot.</summary>
    [Bind]
    public Node? castEff;

    public virtual void ShowCastEff()
    {
        if (castEff == null)
            return;

        castEff.KillTweens();
        Tweens
            .Sequence()
            .Append(castEff.TweenScale(FlashScale, FlashSeconds))
            .Append(castEff.TweenScale(0, FlashSeconds));
    }

    protected override void OnEnable() => HideFlash();

    protected override void OnDisable() => HideFlash();

    private void HideFlash()
    {
        if (castEff == null)
            return;

        castEff.KillTweens();
        castEff.LocalScale = Vector3.Zero;
    }
}

/// <summary>A bow, whose string twangs at each shot.</summary>
public sealed class WeaponShowCtrller_Bow : WeaponShowCtrller
{
    [Bind]
    public ClipPlayer castAnim;

    [Bind]
    public string animIdleName = "anim_shootArrow_Idle";

    [Bind]
    public string animShootName = "anim_shootArrow";

    public override void ShowCastEff()
    {
        castAnim.Play(animShootName);
        castAnim.Queue(animIdleName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        castAnim.Play(animIdleName);
    }
}

/// <summary>A weapon that leaves the hand at each shot, and then grows back.</summary>
public sealed class WeaponShowCtrller_Throw : WeaponShowCtrller
{
    private const float AwaySeconds = 0.8f;
    private const float GrowSeconds = 0.2f;

    /// <summary>What is thrown; this node, unless set.</summary>
    [Bind]
    public Node? trsModel;
    private Vector3 m_OriginScale;

    private Node Thrown => trsModel.OrNull() ?? Node;

    public override void ShowCastEff()
    {
        Thrown.KillTweens();
        Thrown.LocalScale = Vector3.Zero;
        Thrown.TweenScale(m_OriginScale, GrowSeconds).WithDelay(AwaySeconds);
    }

    protected override void OnCreate() => m_OriginScale = Thrown.LocalScale;

    protected override void OnEnable()
    {
        base.OnEnable();
        Thrown.KillTweens();
        Thrown.LocalScale = m_OriginScale;
    }
}
