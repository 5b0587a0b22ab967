/*
 * Loads a tool bag and a scooter under the role, and lets two events decide which is seen. One
 * reports the role's work state, the other whether riding is wanted; both are remembered, and the
 * scooter is out only when riding is wanted and the state is idle. Each model is optional, and its
 * event is listened to only if it loaded.
 */
namespace Ostrel.Game;

/// <summary>Gives a role work tools, which show while it works, and a scooter, which it rides while it does not.</summary>
public sealed class RoleToolbagComponent : EntityComponent
{
    private readonly ResLoader m_Loader = ResLoader.Allocate(nameof(RoleToolbagComponent));
    private RoleToolbagCtrller? m_ToolCtrller;
    private RoleBikeCtrller? m_BikeCtrller;
    private bool m_IsBikeActive;
    private RoleStateEnum m_RoleWorkState;

    public override void InitComponent(EntityMonoBase owner)
    {
        base.InitComponent(owner);
        m_ToolCtrller = m_Loader.LoadSync<Node>("Pre_ToolBag").OrNull()?.Clone(owner.Node).Get<RoleToolbagCtrller>();
        m_BikeCtrller = m_Loader
            .LoadSync<Node>("Pre_Vehicle01_Vespa")
            .OrNull()
            ?.Clone(owner.Node)
            .Get<RoleBikeCtrller>();
    }

    public override void DoStart()
    {
        if (m_ToolCtrller != null)
        {
            m_ToolCtrller.Node.ResetPlacement();
            // The tools must be filed before the work event is heard, since showing one searches
            // that collection.
            m_ToolCtrller.RegisterTools();
            EventSystem.S.Register(EventID.OnRoleEnterWorkState, OnRoleEnterState);
        }

        if (m_BikeCtrller != null)
        {
            m_BikeCtrller.Node.ResetPlacement();
            m_BikeCtrller.LoadBikeState();
            EventSystem.S.Register(EventID.OnRoleActiveRide, OnRoleActiveRide);
        }
    }

    public override void DoClean()
    {
        base.DoClean();
        EventSystem.S.UnRegister(EventID.OnRoleEnterWorkState, OnRoleEnterState);
        EventSystem.S.UnRegister(EventID.OnRoleActiveRide, OnRoleActiveRide);
        m_ToolCtrller.OrNull()?.CleanTools();
        m_BikeCtrller.OrNull()?.CleanBike();
        m_Loader.Recycle2Cache();
    }

    private void OnRoleEnterState(int key, object[] args)
    {
        if (!IsOwnEvent(args) || args is not [_, RoleStateEnum state, ..])
            return;

        m_RoleWorkState = state;
        // Chopping and digging both bring out the axe; any other state asks for None, which hides
        // the tools named after their members.
        var isWorking = state is RoleStateEnum.Chopping or RoleStateEnum.Digging;
        m_ToolCtrller.OrNull()?.ShowToolByType(isWorking ? ToolTypeEnum.Tool_Axe : ToolTypeEnum.None);
        CheckBikeShowByState();
    }

    private void OnRoleActiveRide(int key, object[] args)
    {
        if (!IsOwnEvent(args) || args is not [_, bool active, ..])
            return;

        m_IsBikeActive = active;
        // A wish made while chopping sends a ride of false but is kept, so the scooter appears
        // once the state turns idle.
        Ride(active && m_RoleWorkState == RoleStateEnum.Idle);
    }

    private void CheckBikeShowByState()
    {
        if (m_IsBikeActive)
            Ride(m_RoleWorkState == RoleStateEnum.Idle);
    }

    private void Ride(bool on)
    {
        m_BikeCtrller.OrNull()?.SetBikeState(on);
        // The backpack listens for this to move its pile to the riding position and back.
        EventSystem.S.Send(EventID.OnRoleRide, ownerId, on);
    }
}
