namespace Tamber;

/// <summary>Holds resources for the whole run, such as the sounds that every screen plays.</summary>
public sealed class ResHolder : TSingleton<ResHolder>
{
    public ResLoader loader { get; } = ResLoader.Allocate("ResHolder");

    /// <summary>Queues a resource; it loads with the next load of <see cref="loader"/>.</summary>
    public void AddRes(string? res) => loader.Add2Load(res);
}
