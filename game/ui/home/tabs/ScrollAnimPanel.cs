namespace Ostrel.Game;

/// <summary>A tab page of the home screens: it slides in from one side, and closes once it has slid out.</summary>
public abstract class ScrollAnimPanel : SelfClosingPanel
{
    private const float SlideSeconds = 0.2f;

    [Bind]
    private AnimatedElement? m_UIElement;

    public void HideScrollPanel(bool moveToRight)
    {
        if (m_UIElement != null)
        {
            m_UIElement.LeavesTo = moveToRight ? ScreenEdge.Right : ScreenEdge.Left;
            m_UIElement.HideSeconds = SlideSeconds;
        }
        HideSelfWithAnim();
    }

    /// <summary>A page is left by the tab bar, so the key goes on to quit.</summary>
    protected override bool TakePlainWayOut() => false;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_UIElement = m_UIElement.OrNull() ?? Get<AnimatedElement>();
    }

    // The page is shown by OnPanelOpen, which knows the side.
    protected override void OnOpen() { }

    /// <param name="args">Optionally, whether the page enters from the left.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        m_UIElement = m_UIElement.OrNull() ?? Require<AnimatedElement>();
        m_UIElement.StartHidden = true;
        if (args is [bool moveFromLeft, ..])
        {
            m_UIElement.EntersFrom = moveFromLeft ? ScreenEdge.Left : ScreenEdge.Right;
            m_UIElement.ShowSeconds = SlideSeconds;
        }
        AnimatedElement.ShowAll(uiName);
        base.OnPanelOpen(args);
    }
}
