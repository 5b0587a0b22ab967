namespace Tamber;

/// <summary>Keeps a renderer inside a panel, such as a particle effect, at a fixed distance from a canvas's order.</summary>
public class SortingOrderObserver : Component
{
    [Bind]
    private Canvas? m_TargetCanvas;

    /// <summary>Added to the canvas's order; from 1 to 9 is above that canvas and below the next.</summary>
    [Bind]
    private int m_OrderOffset;

    [Bind]
    private Renderer? m_Renderer;

    public virtual void OnSortingOrderUpdate()
    {
        if (m_Renderer != null && m_TargetCanvas != null)
            m_Renderer.SortingOrder = m_TargetCanvas.DrawnOrder + m_OrderOffset;
    }
}
