/*
 * Keeps a gate shut from Register until activation, which plays the opening and grows the glow
 * from nothing; Register switches the inherited ring pad off, so standing there fills nothing.
 */
namespace Ostrel.Game;

/// <summary>A gate that opens and begins to glow when it is activated.</summary>
public sealed class PortalCtrller : ProgressFuncBuildingCtrller
{
    [Bind]
    private Node m_PortalEff;

    [Bind]
    private ClipPlayer m_PortalAnim;

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        m_PortalEff.SetActive(false);
        m_PortalEff.LocalScale = Vector3.Zero;
        m_PortalAnim.Play("anim_door_close");
        m_ProgressTrigger.Node.SetActive(false);
        destroyOnRemove = false;
    }

    protected override void DoOnActivate(bool preload)
    {
        base.DoOnActivate(preload);
        m_PortalEff.SetActive(true);
        // Needs the zero scale set in Register, from which the glow grows.
        m_PortalEff.TweenScale(new Vector3(0.7f, 0.9f, 0.7f), 0.75f);
        m_PortalAnim.Play("anim_door_open");
    }
}
