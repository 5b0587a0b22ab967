namespace Ostrel.Game;

/// <summary>At its start, makes one still model of those on and below its node, and hides theirs.</summary>
public sealed class CombineMesh : Component
{
    protected override void OnStart()
    {
        var parts = GetAllInChildren<ModelRenderer>().FindAll(part => part.Model != null);
        Matrix4x4.Invert(Node.WorldMatrix, out Matrix4x4 toLocal);
        if (
            Model.Combine(Node.Name, parts.Select(part => (part.Model!, part.Node.WorldMatrix * toLocal)))
            is not { } whole
        )
            return;
        foreach (ModelRenderer part in parts.Where(part => part.Node != Node))
            part.Node.SetActive(false);
        Node.GetOrAdd<ModelRenderer>().Model = whole;
    }
}
