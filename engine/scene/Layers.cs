namespace Engine;

/// <summary>
/// The layers that nodes stand on. They decide what collides and what a camera draws. The engine names three; a project
/// names the others in its settings.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int UI = 5;

    /// <summary>Interface that is not drawn.</summary>
    public const int HiddenUI = 10;

    private static readonly Dictionary<string, int> ByName = [];

    static Layers() => ForgetDeclared();

    /// <summary>The layer of that name, or -1.</summary>
    public static int Find(string name) => ByName.GetValueOrDefault(name, -1);

    public static int Parse(string name) =>
        ByName.TryGetValue(name, out int layer) ? layer : throw new FormatException($"there is no layer '{name}'");

    /// <summary>The name of a layer, or null for a number that has none.</summary>
    public static string? NameOf(int layer)
    {
        foreach (var (name, number) in ByName)
            if (number == layer)
                return name;
        return null;
    }

    internal static void Declare(string name, int layer) => ByName.Add(name, layer);

    /// <summary>Leaves the engine's own names alone.</summary>
    internal static void ForgetDeclared()
    {
        ByName.Clear();
        (ByName[nameof(Default)], ByName[nameof(UI)], ByName[nameof(HiddenUI)]) = (Default, UI, HiddenUI);
    }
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
