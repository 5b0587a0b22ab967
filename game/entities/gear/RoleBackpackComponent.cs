/*
 * Mirrors a role's pack as a pile of pooled nodes hung from a point behind its model. Initialising
 * makes that point, subscribes to events and then stacks what the pack already holds. Later pack
 * events put a piece on top or take one out from within, and riding events shift the whole point.
 * The two lists run in step, and the top height is the sum of the stored heights, so all three
 * must change together.
 */
namespace Ostrel.Game;

/// <summary>Shows the single pieces of a role's pack as a stack on its back.</summary>
/// <param name="typeId">The pack's group, and the upgrade item that sets its capacity.</param>
/// <param name="uniqueId">The pack's index.</param>
public sealed class RoleBackpackComponent(int typeId, int uniqueId) : EntityComponent
{
    private static readonly Vector3 OnFoot = new(0, 0.5f, -0.4f);
    private static readonly Vector3 OnScooter = new(0, 1, -0.5f);

    private readonly int m_RolePackIndex = uniqueId;
    private readonly int m_UpgradeIndex = typeId;
    private readonly EventRegisterHelper m_Events = new(EventSystem.S);
    private Node? m_BackPoint;
    private PackItemData? m_PackData;

    /// <summary>Bottom first.</summary>
    private readonly List<Node> m_LstAllPropObjs = [];
    private readonly List<float> m_LstAllPropHeights = [];
    private float m_LastTopHeight;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        var world = WorldInfoMgr.data;
        var capacity = (int)(world.upgradeData.AddUpgradeItem(m_UpgradeIndex)?.GetCurrentValue(0) ?? 0);
        m_PackData = world.packData.AddPackItemData(m_RolePackIndex, m_UpgradeIndex, capacity);

        var model = (owner as RoleBaseCtrller).OrNull()?.AnimComponent?.GetAnimTrs().OrNull() ?? owner.Node;
        m_BackPoint = new Node("virtualPoint", model) { LocalPosition = OnFoot, LocalAngles = new(-2, 0, 0) };
        // Cleaning does not reset this, so a component used again would otherwise start its pile
        // in mid-air.
        m_LastTopHeight = 0;
        m_Events.Register(EventID.OnPackItemAdd, OnPackItemAdd);
        m_Events.Register(EventID.OnWarehouseObj2Entity, OnWarehouseObj2Entity);
        m_Events.Register(EventID.OnRoleRide, OnRoleRide);
        InitBackObjects(m_PackData);
    }

    public override void DoClean()
    {
        base.DoClean();
        m_Events.UnRegisterAll();
        m_BackPoint = null;
        m_PackData = null;
        m_LstAllPropObjs.ForEach(PutAway);
        m_LstAllPropObjs.Clear();
        m_LstAllPropHeights.Clear();
    }

    /// <summary>Pops a piece in on top of the stack, unless it has no model.</summary>
    public void SetObjectToPack(UnstackableItemData item)
    {
        if (TDItemConfTable.GetData((int)item.propType) is not { } row)
            return;
        if (TDItemConfTable.GetItemPrefab(item.propType, item.extraIndex).OrNull() is not { } template)
            return;
        if (NodePool.For(template).Spawn(m_BackPoint).OrNull() is not { } obj)
            return;

        obj.KillTweens();
        obj.ResetTrans(scaleRate: 0);
        // With pieces 0.2 and 0.3 high below it, the new one sits at 0.5; its own height counts
        // only for the next.
        obj.LocalPosition = new(row.offsetPos.Z, m_LastTopHeight, 0);
        obj.TweenScale(1, 0.05f).WithDelay(0.45f);
        m_LastTopHeight += row.offsetPos.Y;
        m_LstAllPropHeights.Add(row.offsetPos.Y);
        m_LstAllPropObjs.Add(obj);
    }

    /// <summary>
    /// A piece may still be waiting to grow, and a tween left running would go on scaling a node
    /// already given back to the pool.
    /// </summary>
    private static void PutAway(Node obj)
    {
        obj.KillTweens();
        NodePool.Despawn(obj);
    }

    private void InitBackObjects(PackItemData pack) => pack.lstUnstackItems.ForEach(SetObjectToPack);

    private void OnPackItemAdd(int key, object[] args)
    {
        if (args is not [int packIndex, int change, ..] || packIndex != m_RolePackIndex)
            return;

        // An added piece is read from the end of the pack's list, so the list must hold it before
        // the event is sent. A removal index beyond the pile is ignored.
        if (change > 0 && m_PackData?.lstUnstackItems is [.., var added])
            SetObjectToPack(added);
        else if (change < 0 && args is [_, _, int index and >= 0, ..] && index < m_LstAllPropObjs.Count)
            TakeOut(index);
    }

    /// <summary>
    /// With heights 0.2, 0.3 and 0.1, taking out index 1 lowers the last piece from 0.5 to 0.2 and
    /// the top from 0.6 to 0.3.
    /// </summary>
    private void TakeOut(int index)
    {
        var height = m_LstAllPropHeights[index];
        PutAway(m_LstAllPropObjs[index]);
        m_LstAllPropObjs.RemoveAt(index);
        m_LstAllPropHeights.RemoveAt(index);
        m_LastTopHeight -= height;
        for (var i = index; i < m_LstAllPropObjs.Count; i++)
            m_LstAllPropObjs[i].LocalPosition -= Vector3.UnitY * height;
    }

    private void OnWarehouseObj2Entity(int key, object[] args)
    {
        // This node only makes the flight and is then despawned; the piece that stays on the back
        // is another, spawned by SetObjectToPack.
        if (IsOwnEvent(args) && args is [_, Node obj, ..] && m_BackPoint != null)
            obj.TweenJump(m_BackPoint.Position + Vector3.UnitY, 1.5f, 1, 0.5f).OnComplete(() => PutAway(obj));
    }

    private void OnRoleRide(int key, object[] args)
    {
        if (IsOwnEvent(args) && args is [_, bool riding, ..])
            m_BackPoint.OrNull()?.LocalPosition = riding ? OnScooter : OnFoot;
    }
}
