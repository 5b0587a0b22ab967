/*
 * Hands Tweens.To a getter and a setter for one property and returns the resulting tween. The
 * target travels as an argument, so the static lambdas capture nothing and need no closure.
 */
namespace Tamber;

/// <summary>Tweens of a scroll view's normalised position and of a rotation handler's angle.</summary>
public static class TweenShortcuts
{
    public static Tween DoScrollHorizontal(this ScrollView target, float endValue, float duration) =>
        Tweens.To(
            target,
            static view => view.HorizontalPosition,
            static (view, x) => view.HorizontalPosition = x,
            endValue,
            duration
        );

    public static Tween DoScrollVertical(this ScrollView target, float endValue, float duration) =>
        Tweens.To(
            target,
            static view => view.VerticalPosition,
            static (view, y) => view.VerticalPosition = y,
            endValue,
            duration
        );

    /// <summary>
    /// The angle is passed on without wrapping: an end value of 350 is not turned into -10.
    /// </summary>
    public static Tween DoCustomRotate(this TransformHandler target, float endValue, float duration) =>
        Tweens.To(
            target,
            static handler => handler.degreeValue,
            static (handler, degrees) => handler.degreeValue = degrees,
            endValue,
            duration
        );
}
