/*
 * Keeps the four edges stored beside the centre and size, so that IsInRect only compares. The
 * constructor and each setter end in UpdateValue, which keeps the edges in step.
 */
namespace Tamber;

/// <summary>A rectangle given by its centre and size.</summary>
public sealed class Rect2D
{
    private float m_X;
    private float m_Y;
    private float m_Width;
    private float m_Height;
    private float m_MinX;
    private float m_MinY;
    private float m_MaxX;
    private float m_MaxY;

    public Rect2D(float x, float y, float width, float height)
    {
        (m_X, m_Y, m_Width, m_Height) = (x, y, width, height);
        UpdateValue();
    }

    public float x
    {
        get => m_X;
        set => Set(out m_X, value);
    }

    public float y
    {
        get => m_Y;
        set => Set(out m_Y, value);
    }

    public float width
    {
        get => m_Width;
        set => Set(out m_Width, value);
    }

    public float height
    {
        get => m_Height;
        set => Set(out m_Height, value);
    }

    public float xMin => m_MinX;
    public float xMax => m_MaxX;
    public float yMin => m_MinY;
    public float yMax => m_MaxY;

    /// <summary>The edges count as inside.</summary>
    public bool IsInRect(float x, float y) => x >= m_MinX && x <= m_MaxX && y >= m_MinY && y <= m_MaxY;

    /// <summary>
    /// Half the size goes to each side of the centre: x 10 with width 4 gives edges 8 and 12. A
    /// negative size puts the minimum above the maximum, and then no point is inside.
    /// </summary>
    public void UpdateValue()
    {
        (m_MinX, m_MaxX) = (m_X - m_Width / 2, m_X + m_Width / 2);
        (m_MinY, m_MaxY) = (m_Y - m_Height / 2, m_Y + m_Height / 2);
    }

    /// <summary>
    /// The field must be written first, because UpdateValue reads it.
    /// </summary>
    private void Set(out float measure, float value)
    {
        measure = value;
        UpdateValue();
    }
}
