namespace Tamber;

/// <summary>The scene id under which the revenue of one advert moment is reported.</summary>
public sealed class TDAdSceneConfig : TableRow
{
    [Column]
    public string id { get; init; } = "";

    [Column]
    public string sceneId { get; init; } = "";
}

public sealed class TDAdSceneConfigTable() : Table<TDAdSceneConfigTable, string, TDAdSceneConfig>("ad_scene_config");
