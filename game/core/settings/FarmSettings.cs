namespace Ostrel.Game;

/// <summary>A crop, as its designers describe it.</summary>
public sealed class SoilDataSO
{
    [Bind]
    public ItemTypeEnum type;

    [Bind]
    public int price;

    [Bind]
    public Node? obj2Immaturate;

    [Bind]
    public Node? obj2Grown;

    [Bind]
    public bool randomGrow = true;

    [Bind]
    public Node? obj2Harvest;

    [Bind]
    public int harvestCount = 3;

    [Bind]
    public string colorParticleName = "";

    [Bind]
    public int growTime = 10;
}

/// <summary>Something to chop, which grows back and is now and then golden.</summary>
public sealed class ChopDataSO
{
    [Bind]
    public ItemTypeEnum type;

    [Bind]
    public int recorverTime;

    [Bind]
    public Node? objChop;

    [Bind]
    public Node? objGoldChop;

    [Bind]
    public int goldenAppearRate = 10;

    [Bind]
    public int goldenRewardRate = 5;
}

/// <summary>An animal and what it yields.</summary>
public sealed class ZooDataSO
{
    [Bind]
    public ItemTypeEnum type;

    [Bind]
    public int amount;

    [Bind]
    public int growTime = 10;

    [Bind]
    public Node? prefab;
}
