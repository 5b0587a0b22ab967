using System.Numerics;

namespace Engine;

/// <summary>Cuts off whatever of its branch reaches outside its rectangle, for the eye and for the pointer.</summary>
public class Mask : Component, ICanvasModifier
{
    /// <summary>Rounds the corners; half the side makes a circle.</summary>
    [Bind]
    public float Radius { get; set; }

    void ICanvasModifier.Modify(ref CanvasState state)
    {
        var rect = RectNode.Rect;
        var toScreen = state.ToScreen(Node);
        var bounds = ScreenSpace.Bounds(rect, toScreen);
        state.Clip = state.Clip with
        {
            Min = Vector2.Max(state.Clip.Min, bounds.Min),
            Max = Vector2.Min(state.Clip.Max, bounds.Max),
        };
        if ((Radius > 0 || toScreen.M12 != 0) && Matrix3x2.Invert(toScreen, out var toLocal))
            state.Clip = state.Clip with
            {
                ScreenToShape = toLocal * Matrix3x2.CreateTranslation(-rect.Center),
                ShapeHalfSize = rect.Size / 2,
                ShapeRadius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2),
            };
    }
}
