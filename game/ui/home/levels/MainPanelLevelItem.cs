namespace Ostrel.Game;

/// <summary>One level's page in the level page's scroller.</summary>
public sealed class MainPanelLevelItem : Component
{
    [Bind]
    private Node m_ObjLock;

    public void SetLockState(bool locked) => m_ObjLock.SetActive(locked);
}
