namespace Engine;

/// <summary>Makes its node ride on a bone of its parent's model. What is to be held goes below this node.</summary>
public sealed class BoneSocket : Component
{
    [Bind]
    public string Bone { get; set; } = Model.RootBone;

    /// <summary>Whether the parent has a model with such a bone.</summary>
    public bool HasBone => BoneOf(Carrier) >= 0;

    private ModelRenderer? Carrier => Node.Parent == null ? null : Node.Parent.Get<ModelRenderer>();

    protected override void OnLateUpdate()
    {
        var renderer = Carrier;
        int bone = BoneOf(renderer);
        if (renderer == null || bone < 0)
            return;

        var matrix = renderer.BoneMatrix(bone);
        var (x, y, z) = (matrix.AxisX(), matrix.AxisY(), matrix.AxisZ());
        Node.LocalPosition = matrix.Translation;
        Node.LocalScale = new(x.Length(), y.Length(), z.Length());
        if (matrix.GetDeterminant() != 0)
            Node.LocalRotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(default, -z, y));
    }

    private int BoneOf(ModelRenderer? renderer) => renderer.OrNull()?.Model?.FindBone(Bone) ?? -1;
}
