namespace Tamber;

/// <summary>What a panel and its pages tell one another.</summary>
public enum ViewEvent
{
    MIN = 0,
    Action_ClosePanel = 1,
    Action_HidePanel = 2,
    Action_ShowPanel = 3,
    OnPanelOpen = 4,
    OnPanelClose = 5,
    OnParamUpdate = 6,
    OnSortingLayerUpdate = 7,
    DumpTest = 8,
}
