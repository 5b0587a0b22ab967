namespace Ostrel.Game;

/// <summary>A settings asset that lists the looks of a map's ground, for the tools that build maps.</summary>
public sealed class SceneResConfigSO
{
    [Bind]
    public List<MaterialPreset> matGroundPieces = [];

    [Bind]
    public List<MaterialPreset> matGroundBlocks = [];
}
