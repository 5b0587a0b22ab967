/*
 * Animates one property of an interface component or node towards an end value by handing
 * Tweens.To the target, a getter, a setter, the end and the duration. The lambdas are static and
 * get the target as an argument, so they capture nothing. Single-axis tweens write through the
 * same AnchoredPosition as the two-axis one, so the two kinds overwrite each other if run together
 * on one node.
 */
namespace Engine;

/// <summary>Tweens for the interface. Each belongs to the component or node it is called on, and is killed through that.</summary>
public static class CanvasTweens
{
    /// <summary>
    /// The setter replaces the whole colour, so the end's A counts too: pass the present one to
    /// keep the opacity.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, static g => g.Color, static (g, color) => g.Color = color, end, duration);

    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(graphic, static g => g.Alpha, static (g, value) => g.Alpha = value, alpha, duration);

    /// <summary>
    /// At 0 the branch is no longer drawn but can still be hit; Hittable is what lets the pointer
    /// through.
    /// </summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(group, static g => g.Alpha, static (g, value) => g.Alpha = value, alpha, duration);

    public static Tween TweenFill(this Image image, float amount, float duration) =>
        Tweens.To(image, static i => i.FillAmount, static (i, value) => i.FillAmount = value, amount, duration);

    public static Tween TweenSizeDelta(this RectNode node, Vector2 end, float duration) =>
        Tweens.To(node, static n => n.SizeDelta, static (n, size) => n.SizeDelta = size, end, duration);

    public static Tween TweenAnchoredPosition(this RectNode node, Vector2 end, float duration) =>
        Tweens.To(node, static n => n.AnchoredPosition, static (n, at) => n.AnchoredPosition = at, end, duration);

    /// <summary>
    /// The setter reads the position afresh at each write and changes X alone, so a TweenAnchoredY
    /// can run beside it: from (10, 40) towards 100, this writes (x, 40).
    /// </summary>
    public static Tween TweenAnchoredX(this RectNode node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.AnchoredPosition.X,
            static (n, x) => n.AnchoredPosition = n.AnchoredPosition with { X = x },
            end,
            duration
        );

    public static Tween TweenAnchoredY(this RectNode node, float end, float duration) =>
        Tweens.To(
            node,
            static n => n.AnchoredPosition.Y,
            static (n, y) => n.AnchoredPosition = n.AnchoredPosition with { Y = y },
            end,
            duration
        );

    /// <summary>Scrolls to a normalised position on one axis.</summary>
    public static Tween TweenScroll(this ScrollView view, Axis axis, float end, float duration) =>
        axis == Axis.Horizontal
            ? Tweens.To(
                view,
                static v => v.HorizontalPosition,
                static (v, at) => v.HorizontalPosition = at,
                end,
                duration
            )
            : Tweens.To(view, static v => v.VerticalPosition, static (v, at) => v.VerticalPosition = at, end, duration);
}
