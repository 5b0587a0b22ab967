namespace Ostrel.Game;

/// <summary>A sample of the recycling list: one row for each text.</summary>
public sealed class ListSample : Component
{
    [Bind]
    public RecyclingList verticleScroll;

    [Bind]
    public List<string> listString = [];

    protected override void OnStart() => verticleScroll.SetUp(listString.Count);
}
