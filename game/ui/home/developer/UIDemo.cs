namespace Ostrel.Game;

/// <summary>Three buttons that send the farm actions' events, for trying their listeners.</summary>
public sealed class UIDemo : Component
{
    [Bind]
    private Button btnSeed;

    [Bind]
    private Button btnWater;

    [Bind]
    private Button btnHarvest;

    protected override void OnCreate()
    {
        btnSeed.Clicked += () => EventSystem.S.Send(EventID.OnClick2Seed);
        btnWater.Clicked += () => EventSystem.S.Send(EventID.OnClick2Water);
        btnHarvest.Clicked += () => EventSystem.S.Send(EventID.OnClick2Harvest);
    }
}
