using System.Reflection;

namespace Engine;

/// <summary>The layers that nodes stand on. They decide what collides and what a camera draws.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>Interface that is not drawn.</summary>
    public const int HiddenUI = 10;
    public const int Player = 11;
    public const int Friend = 12;
    public const int Enemy = 13;
    public const int EliteEnemy = 14;
    public const int BossEnemy = 15;
    public const int SoulCollector = 16;
    public const int Ground = 17;
    public const int Building = 18;
    public const int Emp = 19;

    /// <summary>Souls and coins on the ground, which lie there in hundreds and meet the soul collector alone.</summary>
    public const int Drop = 20;

    private static readonly Dictionary<string, int> ByName = typeof(Layers)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .ToDictionary(field => field.Name, field => (int)field.GetRawConstantValue()!);

    /// <summary>The layer of that name, or -1.</summary>
    public static int Find(string name) => ByName.GetValueOrDefault(name, -1);

    public static int Parse(string name) =>
        ByName.TryGetValue(name, out int layer) ? layer : throw new FormatException($"there is no layer '{name}'");
}

/// <summary>A set of layers, one bit each. Content writes it as names with spaces between, or "All".</summary>
public readonly record struct LayerSet(int Bits)
{
    public static readonly LayerSet All = new(~0);

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public static LayerSet Of(params ReadOnlySpan<int> layers)
    {
        int bits = 0;
        foreach (int layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public static LayerSet Parse(string text) =>
        text == "All" ? All : Of([.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Layers.Parse)]);

    public static implicit operator LayerSet(int bits) => new(bits);
}
