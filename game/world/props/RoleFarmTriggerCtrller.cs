/*
 * BindToEntity hangs a sphere trigger on a role and stores that role's id, while the setters
 * choose the field work, the radius and whether the collider is on.
 */
namespace Ostrel.Game;

public enum RoleFarmTriggerType
{
    None,
    Seeding,
    Watering,
    Harvesting,
}

/// <summary>The reach of a role's field work: a round trigger that is carried in front of it.</summary>
public sealed class RoleFarmTriggerCtrller : CallbackTrigger
{
    [Bind]
    public RoleFarmTriggerType type;

    private SphereCollider? m_Col;

    public int ownerId { get; set; }
    public bool isEnable => col.Enabled;

    private SphereCollider col => m_Col = m_Col.OrNull() ?? Require<SphereCollider>();

    public void BindToEntity(EntityMonoBase entity)
    {
        ownerId = entity.entityID;
        Node.Name = $"{ownerId}";
        Node.SetParent(entity.Node);
        Node.ResetTrs();
        // Set after the reset so that the offset survives it, and in the role's own space so that
        // the reach turns with the role.
        Node.LocalPosition = new(0, 0.2f, 0.7f);
    }

    public override void SetTriggerState(bool enable) => col.Enabled = enable;

    public void SetTriggerType(RoleFarmTriggerType type) => this.type = type;

    public void SetColRadius(float radius) => col.Radius = radius;
}
