namespace Tamber;

/// <summary>The way a page turns.</summary>
public enum FlipMode
{
    RightToLeft = 0,
    LeftToRight = 1,
}

/// <summary>Curls a book's page from its bottom right corner towards the pointer. Points are in the book's space.</summary>
public sealed class BookEffect : Component
{
    /// <summary>The open book, with its fold in the middle.</summary>
    [Bind]
    public RectNode BookPanel;

    /// <summary>A mask whose edge is the crease.</summary>
    [Bind]
    public RectNode ClippingPlane;

    /// <summary>The back of the turning page, with its pivot at its bottom left.</summary>
    [Bind]
    public RectNode Right;

    /// <summary>Only a page that turns from right to left moves.</summary>
    [Bind]
    public FlipMode mode;

    /// <summary>The corner follows the pointer while this is set.</summary>
    [Bind]
    public bool pageDragging;

    [Bind]
    public bool interactable = true;

    // The page's width and diagonal: how far its corner can get from the fold's bottom (sb) and top (st).
    private float radius1;
    private float radius2;
    private Vector3 sb;
    private Vector3 st;

    // The book's bottom right corner, and the smoothed pointer.
    private Vector3 ebr;
    private Vector3 f;

    /// <summary>Where the page's corner is drawn.</summary>
    public Vector3 c { get; private set; }

    /// <summary>Keeps the crease's foot on the corner's side of the fold.</summary>
    public static float normalizeT1X(float t1, Vector3 corner, Vector3 sb) =>
        (t1 - sb.X) * (corner.X - sb.X) < 0 ? sb.X : t1;

    public Vector3 transformPoint(Vector3 global) => BookPanel.ToLocal(global).WithZ(0);

    public void UpdateBook()
    {
        f = Maths.Lerp(f, new Vector3(BookPanel.ScreenToLocal(Input.PointerPosition), 0), Clock.Delta * 10);
        if (mode == FlipMode.RightToLeft)
            UpdateBookRTLToPoint(f);
    }

    public void UpdateBookRTLToPoint(Vector3 followLocation)
    {
        mode = FlipMode.RightToLeft;
        Right.SetParent(ClippingPlane);
        c = Calc_C_Position(followLocation);

        var angle = Calc_T0_T1_Angle(c, ebr, out var t1);
        if (angle >= -90)
            angle -= 180;
        ClippingPlane.Pivot = new Vector2(1, 0.35f);
        ClippingPlane.Angles = new Vector3(0, 0, angle + 90);
        ClippingPlane.Position = BookPanel.ToWorld(t1);
        Right.Position = BookPanel.ToWorld(c);
        Right.Angles = new Vector3(0, 0, Degrees(t1 - c));
    }

    /// <summary>The point nearest to the given one that the corner can reach without tearing the page.</summary>
    public Vector3 Calc_C_Position(Vector3 followLocation)
    {
        f = followLocation;
        var corner = sb + (f - sb).WithZ(0).Limited(radius1);
        return st + (corner - st).Limited(radius2);
    }

    /// <summary>The direction of the crease, in degrees, and the point <paramref name="t1"/> where it meets the bottom.</summary>
    public float Calc_T0_T1_Angle(Vector3 c, Vector3 bookCorner, out Vector3 t1)
    {
        var t0 = (c + bookCorner) / 2;
        var toCorner = bookCorner - t0;
        var x = t0.X - toCorner.Y * MathF.Tan(MathF.Atan2(toCorner.Y, toCorner.X));
        t1 = new Vector3(normalizeT1X(x, bookCorner, sb), sb.Y, 0);
        return Degrees(t1 - t0);
    }

    protected override void OnStart()
    {
        var page = new Vector2((BookPanel.Rect.Width - 1) / 2, BookPanel.Rect.Height);
        sb = new Vector3(0, -page.Y / 2, 0);
        st = -sb;
        ebr = sb.WithX(page.X);
        radius1 = page.X;
        radius2 = page.Length();
        ClippingPlane.Size = new Vector2(2 * page.X, 2 * page.X + page.Y);
    }

    protected override void OnUpdate()
    {
        if (pageDragging && interactable)
            UpdateBook();
    }

    private static float Degrees(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * Maths.ToDegrees;
}
