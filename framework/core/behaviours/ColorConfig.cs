namespace Tamber;

/// <summary>A list of colours kept as a settings file.</summary>
public sealed class ColorConfig
{
    [Bind]
    public Color[] colors = [];
}

/// <summary>The colour lists of the interface, by use, kept as a settings file.</summary>
public sealed class CustomColorConfig
{
    [Bind]
    public Color[] StarColors = [];

    [Bind]
    public Color[] BtnColors = [];

    [Bind]
    public Color[] EnergyColor = [];

    [Bind]
    public Color[] SignPrefabColor = [];

    [Bind]
    public Color[] GradeColor = [];

    [Bind]
    public Color[] TrashColor = [];

    [Bind]
    public Color[] BtnColor = [];
}
