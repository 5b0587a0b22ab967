namespace Tamber;

/// <summary>A dark screen that tells its one argument, an <c>Action&lt;int&gt;</c>, at what order it is drawn.</summary>
public sealed class HighlightMaskPanel : AbstractPanel
{
    private Action<int>? m_OnSortingLayerUpdateListener;

    protected override void OnSortingLayerUpdate() => m_OnSortingLayerUpdateListener?.Invoke(sortingOrder);

    protected override void OnPanelOpen(params object[] args)
    {
        if (args.Length > 0)
            m_OnSortingLayerUpdateListener = args[0] as Action<int>;
        OnSortingLayerUpdate();
    }
}
