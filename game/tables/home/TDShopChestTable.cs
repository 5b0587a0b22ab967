namespace Ostrel.Game;

/// <summary>A chest of the shop, which gives pieces of pets or of weapons, and coins.</summary>
public sealed class TDShopChest : TableRow
{
    [Column]
    public int id { get; init; }

    /// <summary>PetChest or WeaponChest.</summary>
    [Column]
    public string type { get; init; }

    /// <summary>Seconds between free openings; 0 for none.</summary>
    [Column]
    public int freeCd { get; init; }

    /// <summary>Gems, asked when no key is held.</summary>
    [Column]
    public int price { get; init; }

    /// <summary>Piece counts when 1, 2, 3 kinds are drawn, as in 9;5,4;4,3,2.</summary>
    [Column]
    public string petNum { get; init; }

    /// <summary>Piece counts when 2, 3 kinds are drawn, as in 5,4;4,3,2.</summary>
    [Column]
    public string weaponNum { get; init; }

    [Column]
    public float newRate { get; init; }

    /// <summary>Below this many openings, only pets already held are drawn.</summary>
    [Column]
    public int newMin { get; init; }

    /// <summary>From this many openings on, a new pet is certain.</summary>
    [Column]
    public int newMax { get; init; }

    /// <summary>Coins paid, in units of the current level's first chest.</summary>
    [Column]
    public int coin { get; init; }

    /// <summary>The pet pieces that it may give: kind:weight, joined by ';'.</summary>
    [Column]
    public string weight { get; init; }

    private readonly OrderedDictionary<int, int> m_DictWeights = [];
    private Dictionary<int, List<int>> m_DictPetNums = [];
    private Dictionary<int, List<int>> m_DictWeapoinNums = [];

    public int totalWeight { get; private set; }

    public override void Reset()
    {
        foreach (string pair in weight == "" ? [] : weight.Split(';'))
        {
            if (Helper.String2ListInt(pair, ":") is not [int kind, int share, ..] || !m_DictWeights.TryAdd(kind, share))
                throw new FormatException($"Chest {id}: \"{pair}\" is not a new kind with its weight.");
            totalWeight += share;
        }
        m_DictPetNums = SplitCounts(petNum, fewestKinds: 1);
        m_DictWeapoinNums = SplitCounts(weaponNum, fewestKinds: 2);
    }

    /// <summary>
    /// The kind that a roll below <see cref="totalWeight"/> lands on, or -1. With <paramref name="excludeZero"/>, the
    /// share of a kind that is not held falls to the next one that is.
    /// </summary>
    public int GetIdFromWeight(int w, bool excludeZero)
    {
        foreach ((int kind, int share) in m_DictWeights)
        {
            w -= share;
            if (w < 0 && (!excludeZero || IsHeld(kind)))
                return kind;
        }
        return -1;
    }

    /// <summary>Draws, by weight, one of the kinds that are not held; -1 when there is none.</summary>
    public int GetRandomZeroNumId()
    {
        var unheld = m_DictWeights.Where(pair => !IsHeld(pair.Key)).ToList();
        if (unheld.Count == 0)
            return -1;

        int roll = RandomHelper.Range(0, unheld.Sum(pair => pair.Value));
        foreach ((int kind, int share) in unheld)
        {
            roll -= share;
            if (roll < 0)
                return kind;
        }
        return -1;
    }

    /// <summary>The piece count of each kind when <paramref name="num"/> kinds were drawn, or null.</summary>
    public List<int>? GetPetNums(int num) => m_DictPetNums.GetValueOrDefault(num);

    /// <inheritdoc cref="GetPetNums"/>
    public List<int>? GetWeaponNums(int num) => m_DictWeapoinNums.GetValueOrDefault(num);

    private static bool IsHeld(int kind) => PackMgr.S.GetPlayerPackItemCurrent((ItemTypeEnum)kind) > 0;

    private static Dictionary<int, List<int>> SplitCounts(string cell, int fewestKinds) =>
        cell.Split(';')
            .Index()
            .ToDictionary(group => group.Index + fewestKinds, group => Helper.String2ListInt(group.Item, ","));
}

/// <summary>The shop chests.</summary>
public sealed class TDShopChestTable() : Table<TDShopChestTable, int, TDShopChest>("ShopChest");
