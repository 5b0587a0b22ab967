namespace Tamber;

// Each of these reaches every active node from the given one down.
public static partial class CustomExtensions
{
    private const string StayKinematicTag = "StayKinematic";

    /// <summary>A body whose node is tagged "StayKinematic" is made kinematic either way.</summary>
    public static void SetRigidBodiesKinematic(this Node root, bool state)
    {
        foreach (var body in root.GetAllInChildren<Body>())
            body.IsKinematic = state || body.Node.Tag == StayKinematicTag;
    }

    public static void SetColliderEnable(this Node root, bool state)
    {
        foreach (var collider in root.GetAllInChildren<Collider>())
            collider.Enabled = state;
    }

    public static void AddRigidBodiesForce(this Node root, Vector3 force, ForceMode mode = ForceMode.Force)
    {
        foreach (var body in root.GetAllInChildren<Body>())
            body.AddForce(force, mode);
    }

    public static void SetRigidBodiesDrag(this Node root, float dragVal)
    {
        foreach (var body in root.GetAllInChildren<Body>())
            body.Drag = dragVal;
    }

    public static void SetRigidBodiesAngularDrag(this Node root, float dragVal)
    {
        foreach (var body in root.GetAllInChildren<Body>())
            body.AngularDrag = dragVal;
    }
}
