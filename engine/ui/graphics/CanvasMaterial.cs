using System.Numerics;

namespace Engine;

/// <summary>The ways of drawing a graphic.</summary>
public enum CanvasEffect
{
    Plain,
    Grey,

    /// <summary>A band of light sweeps over it every few seconds.</summary>
    Shine,

    /// <summary>A round hole of "_Radius" at "_Position", in canvas units from the centre of the screen.</summary>
    CircleHole,

    /// <summary>
    /// A hole at "_CenterX", "_CenterY" of half size "_Width", "_Height", in shares of the screen. Its "_Shape" is 1 for a
    /// box, 2 for a circle or 3 for a box rounded by "_Radium". While "_CheckEdge" is above 0 it stays within "_Edge".
    /// </summary>
    Highlight,

    /// <summary>An iris on the centre of the screen: closed while "_Radium" is at most 0, and wide open at 0.46.</summary>
    Iris,
}

/// <summary>An effect for graphics, with its values by name. A loaded one is shared: copy it to give one graphic its own.</summary>
[AssetKind("materials", ".xml")]
public sealed class CanvasMaterial
{
    private readonly Dictionary<string, Vector4> values = [];
    private readonly Dictionary<string, Texture?> textures = [];

    public string Name { get; set; } = "";

    [Bind]
    public CanvasEffect Effect { get; set; }

    /// <summary>Multiplies the graphic's own alpha.</summary>
    [Bind]
    public float Opacity { get; set; } = 1;

    public static CanvasMaterial Load(ContentFile file) =>
        Binder.Fill(new CanvasMaterial { Name = file.Name }, file.ReadXml(), file);

    public CanvasMaterial Copy()
    {
        var copy = new CanvasMaterial
        {
            Name = Name,
            Effect = Effect,
            Opacity = Opacity,
        };
        foreach (var (name, value) in values)
            copy.values[name] = value;
        foreach (var (name, texture) in textures)
            copy.textures[name] = texture;
        return copy;
    }

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => SetVector(name, new(value));

    public Vector4 GetVector(string name) => values.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => values[name] = value;

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture) => textures[name] = texture;

    /// <summary>The opening that the effect cuts, if it cuts one.</summary>
    public Hole? CutHole()
    {
        const float openIris = 0.46f;
        var middle = Screen.Size / 2;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        return Effect switch
        {
            CanvasEffect.CircleHole => Hole.Circle(
                middle + GetVector("_Position").AsVector2(),
                GetFloat("_Radius"),
                screen
            ),
            CanvasEffect.Iris => Hole.Circle(middle, GetFloat("_Radium") / openIris * middle.Length(), screen),
            CanvasEffect.Highlight => CutHighlight(screen),
            _ => null,
        };
    }

    private Hole? CutHighlight(Rect screen)
    {
        var centre = new Vector2(GetFloat("_CenterX"), GetFloat("_CenterY")) * Screen.Size;
        var half = new Vector2(GetFloat("_Width"), GetFloat("_Height")) * Screen.Size;
        var edge = GetVector("_Edge");
        var within =
            GetFloat("_CheckEdge") > 0
                ? Rect.Between(edge.AsVector2() * Screen.Size, new Vector2(edge.Z, edge.W) * Screen.Size)
                : screen;
        return GetFloat("_Shape") switch
        {
            1 => new(centre, half, 0, within),
            2 => Hole.Circle(centre, Math.Max(half.X, half.Y), within),
            3 => new(centre, half, Math.Min(GetFloat("_Radium") * Screen.Height, Math.Min(half.X, half.Y)), within),
            _ => null,
        };
    }
}

/// <summary>A rounded box on the screen, open only where it lies within another box.</summary>
public readonly record struct Hole(Vector2 Centre, Vector2 HalfSize, float Radius, Rect Within)
{
    public static Hole? Circle(Vector2 centre, float radius, Rect within) =>
        radius > 0 ? new(centre, new(radius), radius, within) : null;
}
