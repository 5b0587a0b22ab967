namespace Ostrel.Game;

/// <summary>What an offer of the shop pays. Saves hold the numbers.</summary>
public enum IapItemTypeEnum
{
    ExchangeCoin = 4,
    PetChest = 8,
    WeaponChest = 9,
}

/// <summary>The shop's catalogue.</summary>
public sealed class IapItemSO
{
    [Bind]
    public List<IapItemConf> productConfs = [];

    private Dictionary<string, IapItemConf>? m_DictProductConfs;

    public Dictionary<string, IapItemConf> GetProdConfDict() =>
        m_DictProductConfs ??= Catalogue.Index(productConfs, product => product.productId);

    public IapItemConf? GetProdConfById(string id) => GetProdConfDict().GetValueOrDefault(id);
}

/// <summary>One offer of the shop.</summary>
public sealed class IapItemConf
{
    [Bind]
    public string productId = "";

    [Bind]
    public List<Sprite> icon = [];

    [Bind]
    public IapItemTypeEnum type;

    /// <summary>A text key.</summary>
    [Bind]
    public string desc = "";

    /// <summary>Shown as it is.</summary>
    [Bind]
    public string hint = "";

    /// <summary>A chest's id, or the factor of a coin exchange, as decimal text.</summary>
    [Bind]
    public string rewardAmount = "";

    [Bind]
    public ItemTypeEnum costType;

    /// <summary>The gems that a coin exchange costs.</summary>
    [Bind]
    public float costAmount;
}
