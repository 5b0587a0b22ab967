namespace Tamber;

/// <summary>The script on the root of a list's cell.</summary>
public abstract class IUListItemView : Component
{
    public RectNode rectTransform => RectNode;

    /// <summary>The size of the cell for an index, or of any cell for -1. It is asked often, so it must be cheap.</summary>
    public virtual Vector2 GetItemSize(int index) => rectTransform.Rect.Size;
}

/// <summary>A cell of its template's size.</summary>
public class UListItemView : IUListItemView;
