namespace Engine;

/// <summary>
/// Plain controls for developers' tools, drawn over everything. Call them from <c>OnGui</c>, in every frame in which they
/// should show. Unlike the rest of the engine, their rectangles count from the top left of the screen.
/// </summary>
public static class Gui
{
    public const float TitleHeight = 36;

    private const float WheelStep = 60;

    private static readonly Color Backing = Color.Ink.WithAlpha(0.92f);

    private static GuiLayer? layer;
    private static Vector2 pressedAt;
    private static string? draggedWindow;

    private static GuiLayer Layer => layer != null ? layer : layer = GuiLayer.Create();
    private static Vector2 PointerAt => new(Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y);

    public static void Label(Rect rect, string text, Color? color = null) =>
        Layer.AddText(rect, text, color ?? Color.White, Alignment.TopLeft);

    /// <summary>Text on a dark ground.</summary>
    public static void TextArea(Rect rect, string text)
    {
        Layer.AddBox(rect, Backing);
        Label(rect, text);
    }

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect rect, string text)
    {
        bool isUnder = rect.Contains(pressedAt) && rect.Contains(PointerAt);
        Layer.AddBox(rect, isUnder && Input.Pointer.IsDown ? Color.Violet : Color.Blue);
        Layer.AddText(rect, text, Color.White, Alignment.Center);
        return isUnder && Input.Pointer.WasReleased && !Input.IsPointerCancelled;
    }

    /// <summary>Returns its new state.</summary>
    public static bool Toggle(Rect rect, bool isOn, string text)
    {
        bool clicked = Button(rect, text);
        Layer.AddBox(rect with { Width = 12 }, isOn ? Color.Gold : Backing);
        return isOn != clicked;
    }

    /// <summary>Shows a line of help just above the rectangle while the pointer is over it.</summary>
    public static void Tooltip(Rect rect, string text)
    {
        if (rect.Contains(PointerAt))
            TextArea(rect with { Y = rect.Y - TitleHeight, Height = TitleHeight }, text);
    }

    /// <summary>A ground for other controls, dragged by its title. Returns where it now is.</summary>
    public static Rect Window(Rect rect, string title)
    {
        if (Input.Pointer.WasPressed && (rect with { Height = TitleHeight }).Contains(PointerAt))
            draggedWindow = title;
        else if (draggedWindow == title && Input.Pointer.IsDown)
            rect = rect with { X = rect.X + Input.PointerDelta.X, Y = rect.Y - Input.PointerDelta.Y };
        Layer.AddBox(rect, Backing);
        Layer.AddBox(rect with { Height = TitleHeight }, Color.Violet);
        Layer.AddText(rect with { Height = TitleHeight }, title, Color.White, Alignment.Center);
        return rect;
    }

    /// <summary>Lines of text, scrolled so far down by dragging or by the wheel. Returns how far that now is.</summary>
    public static float List(Rect rect, float scrolled, IEnumerable<string> lines, Color? color = null)
    {
        if (rect.Contains(PointerAt))
            scrolled -= Input.Wheel * WheelStep;
        if (Input.Pointer is { IsDown: true, WasPressed: false } && rect.Contains(pressedAt) && draggedWindow is null)
            scrolled += Input.PointerDelta.Y;
        string text = string.Join('\n', lines);
        scrolled = Math.Clamp(scrolled, 0, Math.Max(0, Layer.HeightOf(text, rect.Width) - rect.Height));
        Layer.AddText(rect, text, color ?? Color.White, Alignment.TopLeft, scrolled);
        return scrolled;
    }

    internal static void BeginPass()
    {
        if (Input.Pointer.WasPressed)
            (pressedAt, draggedWindow) = (PointerAt, null);
        layer.OrNull()?.Clear();
    }
}
