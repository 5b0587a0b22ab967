namespace Engine;

/// <summary>
/// Marks an obstacle that comes and goes: paths avoid the solid colliders on and below this node while the cut is
/// enabled, and ignore them while it is not, without a new scan.
/// </summary>
public sealed class NavigationCut : Component
{
    private static readonly List<NavigationCut> enabledCuts = [];

    internal static IEnumerable<Prism> Footprints() =>
        enabledCuts
            .SelectMany(cut => cut.GetAllInChildren<Collider>())
            .Where(collider => !collider.IsTrigger)
            .Select(collider => collider.Measure());

    protected override void OnEnable()
    {
        enabledCuts.Add(this);
        Navigation.Scanned.OrNull()?.CutsChanged();
    }

    protected override void OnDisable()
    {
        enabledCuts.Remove(this);
        Navigation.Scanned.OrNull()?.CutsChanged();
    }
}
