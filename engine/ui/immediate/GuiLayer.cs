/*
 * Collects boxes and texts as marks and turns them into one mesh, in the order they were added.
 * Gui.BeginPass empties the list through Clear, which also marks the graphic dirty; the Add
 * methods only append. Marks are stored in centred, upward coordinates, which drawing and hit
 * tests share.
 */
namespace Engine;

/// <summary>Draws what <see cref="Gui"/> was asked for in this frame, and keeps the pointer off the game beneath it.</summary>
internal sealed class GuiLayer : Graphic
{
    private const float FontSize = 20;
    private const float Margin = 6;

    private readonly List<(Rect Rect, Color Color, string? Text, Alignment Align, float Scrolled)> marks = [];
    private readonly TextLayout layout = new();

    public static GuiLayer Create()
    {
        var node = new RectNode("Gui");
        node.KeepAcrossScenes();
        node.Add<RootCanvas>().SortingOrder = int.MaxValue;
        return node.Add<GuiLayer>();
    }

    public void Clear()
    {
        marks.Clear();
        SetDirty();
    }

    public void AddBox(Rect rect, Color color) => marks.Add((ToLocal(rect), color, null, default, 0));

    public void AddText(Rect rect, string text, Color color, Alignment align, float scrolled = 0) =>
        marks.Add((ToLocal(rect), color, text, align, scrolled));

    public float HeightOf(string text, float width)
    {
        layout.SetText(text, rich: false);
        return layout.Arrange(FontSize, width - 2 * Margin).Y + 2 * Margin;
    }

    /// <summary>
    /// Only boxes stop the pointer; a text without one lets it through.
    /// </summary>
    public override bool IsHitAt(Vector2 local)
    {
        foreach (var mark in marks)
            if (mark.Text is null && mark.Rect.Contains(local))
                return true;
        return false;
    }

    protected override void OnPopulateMesh(Mesh2D mesh)
    {
        foreach (var (rect, color, text, align, scrolled) in marks)
        {
            if (text is null)
            {
                mesh.AddQuad(rect.Min, rect.Max, SpritePages.White, color);
                continue;
            }
            int first = mesh.Vertices.Length;
            // Called for its side effect: it arranges this text in the shared layout, which AddTo
            // then writes out.
            HeightOf(text, rect.Width);
            var box = new Rect(rect.Min + new Vector2(Margin, Margin + scrolled), rect.Size - new Vector2(2 * Margin));
            layout.AddTo(mesh, box, align, new(color, Color.Ink, 0), PixelsPerUnit);
            HideOutside(mesh.Vertices[first..], rect);
        }
    }

    /// <summary>
    /// On an 800 by 600 screen, a 100 by 36 rectangle at (10, 20) gets its minimum corner at (-390,
    /// 244).
    /// </summary>
    private static Rect ToLocal(Rect rect) =>
        rect with
        {
            X = rect.X - Screen.Width / 2f,
            Y = Screen.Height / 2f - rect.Y - rect.Height,
        };

    private static void HideOutside(Span<Vertex2D> quads, Rect rect)
    {
        // Vertices i and i + 2 are opposite corners, so their mean is the quad's centre. Zeroing
        // collapses the quad without changing the vertex count.
        for (int i = 0; i < quads.Length; i += 4)
            if (!rect.Contains((quads[i].Position + quads[i + 2].Position) / 2))
                quads.Slice(i, 4).Clear();
    }
}
