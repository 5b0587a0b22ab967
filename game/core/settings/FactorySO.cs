/*
 * Binds the list of a factory's products with their ingredients, and finds one product by its item
 * type through an index that the first lookup builds from that list.
 */
namespace Ostrel.Game;

/// <summary>What a factory can make.</summary>
public sealed class FactorySO
{
    [Bind]
    public List<FactoryProductConf> productConfs = [];

    /// <summary>
    /// Null until the first lookup and then kept, so a product added to productConfs afterwards is
    /// not found.
    /// </summary>
    private Dictionary<ItemTypeEnum, FactoryProductConf>? m_DictProductConfs;

    public FactoryProductConf? GetProdConfByType(ItemTypeEnum type) =>
        (m_DictProductConfs ??= Catalogue.Index(productConfs, product => product.prod)).GetValueOrDefault(type);
}

/// <summary>One product of a factory.</summary>
public sealed class FactoryProductConf
{
    [Bind]
    public ItemTypeEnum prod;

    [Bind]
    public float priceAddtive;

    [Bind]
    public float prodTime = 10;

    [Bind]
    public int unlockLvl = 1;

    [Bind]
    public List<FactoryCropNeed> cropNeed = [];
}

/// <summary>One ingredient of a product.</summary>
public sealed class FactoryCropNeed
{
    [Bind]
    public ItemTypeEnum crop;

    [Bind]
    public int need;
}
