namespace Engine;

/// <summary>Makes its node ride on a bone of its parent's model. What is to be held goes below this node.</summary>
public sealed class BoneSocket : Component
{
    [Bind]
    public string Bone { get; set; } = Model.RootBone;

    protected override void OnStart()
    {
        if (!Follow())
            EngineLog.Error($"{Node.Name}: the parent has no model with a bone \"{Bone}\"");
    }

    protected override void OnLateUpdate() => Follow();

    private bool Follow()
    {
        var renderer = Node.Parent == null ? null : Node.Parent.Get<ModelRenderer>();
        if (renderer == null || renderer.Model?.FindBone(Bone) is not (>= 0 and var bone))
            return false;

        var matrix = renderer.BoneMatrix(bone);
        var (x, y, z) = (matrix.AxisX(), matrix.AxisY(), matrix.AxisZ());
        Node.LocalPosition = matrix.Translation;
        Node.LocalScale = new(x.Length(), y.Length(), z.Length());
        if (matrix.GetDeterminant() != 0)
            Node.LocalRotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(default, -z, y));
        return true;
    }
}
