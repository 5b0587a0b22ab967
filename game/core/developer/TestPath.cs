namespace Ostrel.Game;

/// <summary>Walks a role along fixed points when A is pressed.</summary>
public sealed class TestPath : Component
{
    [Bind]
    public List<Vector3> lstVecs = [];

    [Bind]
    public RoleBaseCtrller role;

    private bool m_WasPushedLeft;

    protected override void OnStart() => role.Register();

    // A is one of the keys that push the stick, and arrives as that.
    protected override void OnUpdate()
    {
        bool isPushedLeft = Input.Move.X < 0;
        if (isPushedLeft && !m_WasPushedLeft)
            role.PathMove(lstVecs, static () => Log.e(12321312), 0.05f);
        m_WasPushedLeft = isPushedLeft;
    }
}
