namespace Engine;

/// <summary>A number set by dragging along the control.</summary>
public class Slider : Control, IDragHandler
{
    [Bind]
    private float value;

    public Slider() => Sinks = false;

    public event Action<float>? Changed;

    [Bind]
    public Axis Axis { get; set; }

    /// <summary>Puts the least value at the right or the top.</summary>
    [Bind]
    public bool Reversed { get; set; }

    [Bind]
    public float Min { get; set; }

    [Bind]
    public float Max { get; set; } = 1;

    /// <summary>Its anchors are moved along its parent.</summary>
    [Bind]
    public RectNode? Handle { get; set; }

    /// <summary>Filled as far as the value.</summary>
    [Bind]
    public Image? Bar { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(value, Min, Max);
            if (clamped == this.value)
                return;
            this.value = clamped;
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>The share of the track that the handle covers.</summary>
    protected virtual float HandleShare => 0;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Interactable || HandleShare >= 1)
            return;
        float along = ((Node.ScreenToLocal(pointer.Position) - RectNode.Rect.Min) / RectNode.Rect.Size)[(int)Axis];
        float share = (along - HandleShare / 2) / (1 - HandleShare);
        Value = float.Lerp(Min, Max, Reversed ? 1 - share : share);
    }

    protected override void OnLateUpdate()
    {
        float share = Max > Min ? (value - Min) / (Max - Min) : 0;
        if (Bar != null)
            Bar.FillAmount = share;
        if (Handle == null)
            return;
        float start = (Reversed ? 1 - share : share) * (1 - HandleShare);
        Handle.AnchorMin = Handle.AnchorMin.With(Axis, start);
        Handle.AnchorMax = Handle.AnchorMax.With(Axis, start + HandleShare);
    }
}

/// <summary>A slider from 0 to 1 whose handle is as long as the share of a list that is in view.</summary>
public sealed class Scrollbar : Slider
{
    [Bind]
    public float Size
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 0.2f;

    protected override float HandleShare => Size;
}
