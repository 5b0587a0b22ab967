/*
 * Carries one item of a group through being hit, giving way and growing back. Interaction_Base
 * drives it: a hit calls PlayPrepare and then PlayEffect, the end of the work calls PlayAction and
 * then Completed, and Recover starts the regrowth. The completed flag mutes the particles in
 * between, and PlayInit brings them back under the item once it has grown.
 */
namespace Ostrel.Game;

/// <summary>One tree or stone of a group. Its children "ShakeEffect" and "PlayEffect", if it has them, are its particles.</summary>
public abstract class InteractionItem_Base
{
    protected const float GrowSeconds = 0.5f;

    /// <summary>Keeps the particles while the item vanishes; null when they may go with it.</summary>
    private readonly Node? p_Parent;
    private ParticleEmitter? p_ShakeParticleSystem;
    private ParticleEmitter? p_PlayParticleSystem;

    protected InteractionItem_Base(Node item, Node? parent)
    {
        (node, p_Parent) = (item, parent);
        InitValue();
        InitParticle();
    }

    public Vector3 InitPos { get; private set; }

    protected Node node { get; }
    protected bool p_IsCompleted { get; private set; }

    public void InitValue() => InitPos = node.Position;

    public void ShakeEffect() => PlayUnlessCompleted(p_ShakeParticleSystem);

    public void PlayEffect() => PlayUnlessCompleted(p_PlayParticleSystem);

    /// <summary>
    /// A tree's scale drops to zero on completion and would take child particles with it, so they
    /// move to the group's node first; without a parent they stay under the item.
    /// </summary>
    public void PlayPrepare() => MoveParticlesUnder(p_Parent.OrNull() ?? node);

    public void PlayInit() => MoveParticlesUnder(node);

    /// <summary>The fall or the burst.</summary>
    public abstract void PlayAction();

    public virtual void Completed() => p_IsCompleted = true;

    public virtual void Recover() => p_IsCompleted = false;

    private void InitParticle()
    {
        // Looked up once, while the particles are still children of the item; a missing one stays
        // null and is skipped later.
        p_ShakeParticleSystem = node.Find("ShakeEffect").OrNull()?.Get<ParticleEmitter>();
        p_PlayParticleSystem = node.Find("PlayEffect").OrNull()?.Get<ParticleEmitter>();
    }

    /// <summary>
    /// A hit shakes the particles of the whole group, so this check keeps items already finished
    /// from joining in.
    /// </summary>
    private void PlayUnlessCompleted(ParticleEmitter? particles)
    {
        if (!p_IsCompleted)
            particles.OrNull()?.Play();
    }

    private void MoveParticlesUnder(Node parent)
    {
        p_ShakeParticleSystem.OrNull()?.Node.SetParent(parent);
        p_PlayParticleSystem.OrNull()?.Node.SetParent(parent);
    }
}

/// <summary>A tree, which topples and vanishes.</summary>
public sealed class InteractionItem_Tree(Node item, Node parent, Vector3 power, Vector3 torque)
    : InteractionItem_Base(item, parent)
{
    private readonly Vector3 m_InitPos = item.LocalPosition;
    private readonly Quaternion m_InitRot = item.LocalRotation;
    private Body? p_Rigidbody;

    public override void PlayAction()
    {
        p_Rigidbody = node.GetOrAdd<Body>();
        p_Rigidbody.AddForce(power);
        p_Rigidbody.AddTorque(torque);
    }

    public override void Completed()
    {
        base.Completed();
        // Ends a regrowth still under way, which would otherwise scale the tree up again.
        node.KillTweens();
        node.LocalScale = Vector3.Zero;
        p_Rigidbody.OrNull()?.DestroyNow();
        p_Rigidbody = null;
        (node.LocalPosition, node.LocalRotation) = (m_InitPos, m_InitRot);
    }

    public override void Recover()
    {
        base.Recover();
        // The group recovers all its items, so a tree that still stands also drops to zero and
        // grows anew.
        node.LocalScale = Vector3.Zero;
        node.TweenScale(1, GrowSeconds).OnComplete(PlayInit);
    }
}
