namespace Ostrel.Game;

/// <summary>How a kind of item looks and what it is called.</summary>
public sealed class TDItemConf : TableRow
{
    /// <summary>A value of ItemTypeEnum.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public string icon { get; init; }

    /// <summary>Its models, joined by '|'; may be empty.</summary>
    [Column]
    public string prefab { get; init; }

    /// <summary>A text key.</summary>
    [Column]
    public string itemName { get; init; }

    [Column]
    public string itemDes { get; init; }

    /// <summary>x|y|z: on the hero's back, y is the height of one piece and z its shift.</summary>
    [Column]
    public string posOffset { get; init; }

    /// <summary>Picks its frame.</summary>
    [Column]
    public int quality { get; init; }

    public ItemTypeEnum typeEnum => (ItemTypeEnum)id;

    /// <summary>Null for an item without models.</summary>
    public string[]? prefabs { get; private set; }

    public Vector3 offsetPos { get; private set; }

    public override void Reset()
    {
        prefabs = prefab == "" ? null : prefab.Split('|');
        List<float> axes = Helper.String2ListFloat(posOffset, "|");
        offsetPos = new(axes.ElementAtOrDefault(0), axes.ElementAtOrDefault(1), axes.ElementAtOrDefault(2));
    }
}

/// <summary>The item kinds, with their icons and models loaded on demand and kept.</summary>
public sealed class TDItemConfTable() : Table<TDItemConfTable, int, TDItemConf>("ItemConf")
{
    private static readonly Dictionary<int, Sprite?> m_DictItemIcons = [];
    private static readonly Dictionary<(int id, int extra), Node> m_DictItemPrefabs = [];
    private static ResLoader? m_ItemLoader;

    private static ResLoader itemLoader => m_ItemLoader ??= ResLoader.Allocate("ItemConf");

    public static Sprite? GetItemIcon(ItemTypeEnum type) => GetItemIcon((int)type);

    /// <summary>An icon that failed to load is not tried again.</summary>
    public static Sprite? GetItemIcon(int id)
    {
        if (GetData(id) is not { } item)
            return null;

        if (!m_DictItemIcons.TryGetValue(id, out Sprite? icon))
            m_DictItemIcons[id] = icon = itemLoader.LoadSync<Sprite>(item.icon);
        return icon;
    }

    /// <summary>A label's icon: "(21)" is that item's icon, "(coin)" the sprite of that name.</summary>
    public static Sprite? FindInlineIcon(string tag)
    {
        if (!int.TryParse(tag, out int id))
            return Assets.Find<Sprite>(tag);
        return TryGetData(id, out _) ? GetItemIcon(id) : null;
    }

    public static Node? GetItemPrefab(ItemTypeEnum type, int extra) => GetItemPrefab((int)type, extra);

    /// <summary>The item's model of that number, or null. A model that failed to load is tried again.</summary>
    public static Node? GetItemPrefab(int id, int extra)
    {
        if (GetData(id)?.prefabs?.ElementAtOrDefault(extra) is not { } name)
            return null;

        if (m_DictItemPrefabs.TryGetValue((id, extra), out Node? model))
            return model;

        model = itemLoader.LoadSync<Node>(name);
        if (model != null)
            m_DictItemPrefabs[(id, extra)] = model;
        return model;
    }
}
