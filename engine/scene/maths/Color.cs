/*
 * Holds a colour as four floats and converts it to and from bytes, packed integers, vectors and
 * text. Arithmetic runs through Vector4 and does not clamp its result; channels are held to 0..1
 * only on the way out to bytes. Text goes to OwnOrHex first, then to a static table of project
 * names, which Declare fills and ForgetDeclared empties.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    // The palette of the engine's own defaults; a project names more colours in its settings.
    public static readonly Color Ink = FromHex(0x1b1f3b);
    public static readonly Color Cream = FromHex(0xfff4dc);
    public static readonly Color Gold = FromHex(0xffd23f);
    public static readonly Color Green = FromHex(0x3fc247);
    public static readonly Color Blue = FromHex(0x3585f5);
    public static readonly Color Violet = FromHex(0x9a4df0);
    public static readonly Color Red = FromHex(0xee4b43);

    private static readonly Dictionary<string, Color> Declared = [];
    /// <summary>
    /// A view of the same dictionary, so names declared later are found through it without making a
    /// string of the span. It must stay below Declared, because static fields are initialised in
    /// textual order.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> DeclaredByText =
        Declared.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Red in the lowest byte, as textures and vertex buffers hold it.</summary>
    public uint Packed => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    public static Color FromHex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Alpha blends apart from the other channels, so halfway from White to Clear is a
    /// half-transparent mid grey, not a half-transparent white.
    /// </summary>
    public static Color Lerp(Color from, Color to, float fraction) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(fraction)));

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException("a colour is #rrggbb, #rrggbbaa or a name");

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa", the lower-case name of a colour above, or one that the project names.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // The engine's own names win: a declared colour with the same name is never reached. On
        // failure the result has all channels zero, as Clear has.
        Color? parsed = OwnOrHex(text) ?? (DeclaredByText.TryGetValue(text, out var declared) ? declared : null);
        color = parsed ?? default;
        return parsed.HasValue;
    }

    /// <summary>Whether the engine knows the name without the project's help.</summary>
    internal static bool IsOwnName(string name) => !name.StartsWith('#') && OwnOrHex(name).HasValue;

    /// <summary>
    /// Throws on a name already in the table, so ForgetDeclared has to run before the same names
    /// are declared again.
    /// </summary>
    internal static void Declare(string name, Color color) => Declared.Add(name, color);

    internal static void ForgetDeclared() => Declared.Clear();

    /// <summary>
    /// The digit count picks the format: "#f80" gives 15/15, 8/15 and 0, while four or five digits
    /// give null. Names are case-sensitive.
    /// </summary>
    private static Color? OwnOrHex(ReadOnlySpan<char> text) =>
        text switch
        {
            ['#', .. var digits] when uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint hex) =>
                digits.Length switch
                {
                    3 => new((hex >> 8) / 15f, (hex >> 4 & 15) / 15f, (hex & 15) / 15f),
                    6 => FromHex(hex),
                    8 => FromHex(hex >> 8).WithAlpha((byte)hex / 255f),
                    _ => null,
                },
            "white" => White,
            "black" => Black,
            "grey" => Grey,
            "clear" => Clear,
            "ink" => Ink,
            "cream" => Cream,
            "gold" or "yellow" => Gold,
            "green" => Green,
            "blue" => Blue,
            "violet" => Violet,
            "red" => Red,
            _ => null,
        };

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    public override string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// Adding a half before the cast rounds to nearest: 0.5 becomes 128. The clamp keeps each
    /// result within its eight bits in Packed.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
