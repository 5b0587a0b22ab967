namespace Engine;

/// <summary>How laid-out text is painted. The outline's width is a share of the font size.</summary>
public readonly record struct TextPaint(Color Color, Color OutlineColor, float Outline);

/// <summary>Breaks a label into lines and turns them into quads. Reused from text to text, it allocates nothing.</summary>
public sealed class TextLayout
{
    private const float Slack = 0.01f;

    // The outline is drawn a second time this far down (a share of its width), which gives the letters a lip.
    private const float OutlineDrop = 0.7f;
    private const float UsualLineHeight = 1.2f;

    private readonly List<Symbol> symbols = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private float fontSize;
    private float lineHeight;

    /// <summary>The room that the lines take, as last arranged.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>Whether a word was wider than a whole line and had to be cut.</summary>
    public bool CutsAWord { get; private set; }

    public void SetText(ReadOnlySpan<char> text, bool rich = true) => Markup.Read(text, rich, symbols);

    /// <summary>Lays the text out at a font size, wrapping at a width, and returns the room it takes.</summary>
    public Vector2 Arrange(float size, float width = float.PositiveInfinity, float lineSpacing = 1)
    {
        (fontSize, lineHeight, CutsAWord) = (size, size * UsualLineHeight * lineSpacing, false);
        lines.Clear();
        float widest = 0;
        for (int start = 0; start < symbols.Count; )
        {
            start = AddLine(start, width + Slack);
            widest = Math.Max(widest, lines[^1].Width);
        }
        return Size = new(widest, lines.Count == 0 ? 0 : size + (lines.Count - 1) * lineHeight);
    }

    public bool Fits(Vector2 box) => !CutsAWord && Size.X <= box.X + Slack && Size.Y <= box.Y + Slack;

    /// <summary>Adds the arranged text, aligned in a box, painted for so many screen pixels to a unit.</summary>
    public void AddTo(Mesh2D mesh, Rect box, Alignment alignment, TextPaint paint, float pixelsPerUnit)
    {
        // Outlines go first, so that none covers the letter before it.
        if (paint.Outline > 0)
        {
            AddPass(mesh, box, alignment.Share(), paint, pixelsPerUnit, outlines: true);
            mesh.Underlay = mesh.QuadCount;
        }
        AddPass(mesh, box, alignment.Share(), paint, pixelsPerUnit, outlines: false);
    }

    /// <summary>Returns where the next line starts.</summary>
    private int AddLine(int start, float limit)
    {
        float pen = 0;
        float inked = 0;
        (int End, float Width) lastBreak = (start, 0);
        for (int i = start; i < symbols.Count; i++)
        {
            var symbol = symbols[i];
            if (symbol.IsLineBreak)
            {
                lines.Add((start, i, inked));
                return i + 1;
            }
            pen += symbol.Advance * fontSize;
            if (pen > limit && i > start && !symbol.IsSpace)
            {
                CutsAWord |= lastBreak.End == start;
                var (end, width) = lastBreak.End > start ? lastBreak : (i, inked);
                lines.Add((start, end, width));
                return end;
            }
            if (!symbol.IsSpace)
                inked = pen;
            if (MayBreakAfter(i))
                lastBreak = (i + 1, inked);
        }
        lines.Add((start, symbols.Count, inked));
        return symbols.Count;
    }

    /// <summary>An icon stays with the word behind it, so that a button's label shrinks sooner than lose its icon.</summary>
    private bool MayBreakAfter(int i) =>
        i + 1 < symbols.Count
        && !(symbols[i].IsSpace && i > 0 && symbols[i - 1].Icon is not null)
        && LineBreaks.AllowedBetween(symbols[i].Character, symbols[i + 1].Character);

    private void AddPass(Mesh2D mesh, Rect box, Vector2 share, TextPaint paint, float pixelsPerUnit, bool outlines)
    {
        float top = box.Y + (box.Height - Size.Y) * share.Y + Size.Y;
        float baseline = top - fontSize * (1 + Font.CapHeight) / 2;
        foreach (var (start, end, width) in lines)
        {
            var pen = new Vector2(box.X + (box.Width - width) * share.X, baseline);
            for (int i = start; i < end; i++)
            {
                var symbol = symbols[i];
                if (symbol.Glyph is { IsBlank: false } glyph)
                    AddGlyph(
                        mesh,
                        glyph,
                        pen,
                        paint with
                        {
                            Color = symbol.Color ?? paint.Color,
                        },
                        pixelsPerUnit,
                        outlines
                    );
                else if (symbol.Icon is not null && !outlines)
                    AddIcon(mesh, symbol, pen, pixelsPerUnit);
                pen.X += symbol.Advance * fontSize;
            }
            baseline -= lineHeight;
        }
    }

    private void AddGlyph(Mesh2D mesh, Glyph glyph, Vector2 pen, TextPaint paint, float pixelsPerUnit, bool outline)
    {
        var (patch, box) = glyph.Rasterise(fontSize * pixelsPerUnit, outline ? paint.Outline : 0);
        var (min, max) = (pen + box.Min * fontSize, pen + box.Max * fontSize);
        mesh.AddQuad(min, max, patch, outline ? paint.OutlineColor : paint.Color);
        if (!outline)
            return;
        var drop = new Vector2(0, paint.Outline * OutlineDrop * fontSize);
        mesh.AddQuad(min - drop, max - drop, patch, paint.OutlineColor);
    }

    private void AddIcon(Mesh2D mesh, Symbol symbol, Vector2 pen, float pixelsPerUnit)
    {
        var icon = symbol.Icon!;
        float scale = Symbol.IconHeight * fontSize / icon.Size.Y;
        var centre = pen + new Vector2(symbol.Advance, Font.CapHeight) * (fontSize / 2);
        var half = icon.Size * (scale / 2);
        mesh.AddQuad(centre - half, centre + half, icon.Rasterise(scale * pixelsPerUnit), Color.White);
    }
}
