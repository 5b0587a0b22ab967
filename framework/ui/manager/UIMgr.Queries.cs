namespace Tamber;

// Finding panels, asking for their visibility, tuning the cache, closing in bulk, and the back key.
public sealed partial class UIMgr
{
    /// <summary>Answers true for a panel that is to be destroyed.</summary>
    public delegate bool PanelCloseFilter(int panelID, int uiID);

    /// <summary>The top-most open panel of an id, or null.</summary>
    public AbstractPanel? FindPanel<T>(T uiID)
        where T : struct, IConvertible => LastOf(m_ActivePanelInfoList, IntKey.Of(uiID))?.abstractPanel;

    /// <summary>Whether any open panel, one on its way in or out among them, is one that <paramref name="match"/> picks.</summary>
    public bool AnyOpen(Predicate<AbstractPanel> match)
    {
        foreach (var info in m_ActivePanelInfoList)
        {
            if (info.abstractPanel.OrNull() is { } panel && match(panel))
                return true;
        }
        return false;
    }

    /// <summary>The UI id of the top panel, or -1.</summary>
    public int FindTopPanel() => FindTopPanel<int>();

    /// <summary>The UI id of the top-most panel that is in the filter (or, unless white, not in it), or -1.</summary>
    public int FindTopPanel<T>(T[]? filter = null, bool white = true)
        where T : struct, IConvertible
    {
        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            var uiID = m_ActivePanelInfoList[i].uiID;
            if (filter == null || Contains(filter, uiID) == white)
                return uiID;
        }
        return -1;
    }

    public void SetPanelVisible<T>(T uiID, bool visible)
        where T : struct, IConvertible
    {
        foreach (var info in m_ActivePanelInfoList)
        {
            if (info.uiID == IntKey.Of(uiID))
                info.customVisibleFlag = visible;
        }
    }

    public void SetPanelVisible(AbstractPanel? panel, bool visible)
    {
        if (panel != null && FindPanelInfo(panel.panelID) is { } info)
            info.customVisibleFlag = visible;
    }

    /// <summary>Has the next re-sort apply a panel's layer, raycasters and position although its state is the same.</summary>
    public void SetPanelStateDirtyByPanelId(int panelId) => FindPanelInfo(panelId)?.SetStateDirty();

    /// <summary>Keeps one more closed instance of an id, until <see cref="UnShortCachePanel"/>.</summary>
    public void ShortCachePanel<T>(T uiID)
        where T : struct, IConvertible
    {
        if (UIDataTable.Get(uiID) is { } data)
            data.shortCacheCount++;
    }

    public void UnShortCachePanel<T>(T uiID, bool clean = true)
        where T : struct, IConvertible
    {
        if (UIDataTable.Get(uiID) is not { } data)
            return;
        data.shortCacheCount--;
        if (clean && data.cacheCount <= 0)
            m_CachedPanelList.FindAll(info => CacheCountOf(info.uiID) <= 0).ForEach(DestroyCached);
    }

    /// <summary>Closes the master of a panel, or with <paramref name="allParent"/> the root of its chain of masters.</summary>
    public void CloseParentPanel(AbstractPanel? panel, bool allParent = true)
    {
        if (panel == null || FindPanelInfo(panel.panelID) is not { } info)
            return;

        // The limit ends the climb when two panels depend on each other.
        var steps = allParent ? m_ActivePanelInfoList.Count : 1;
        while (steps-- > 0 && FindPanelInfo(info.currentMaster) is { } master)
            info = master;
        ClosePanel(info.abstractPanel);
    }

    /// <summary>Destroys the open panels that pass the filter, and every cached panel. Dependants are not examined.</summary>
    public void DestroyAllPanel(PanelCloseFilter? filter = null)
    {
        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (ActiveAt(i) is not { } info || filter?.Invoke(info.panelID, info.uiID) == false)
                continue;
            RemovePanelInfo(info);
            info.ReleaseLayerIndex();
            info.ClosePanel(destroy: true);
            info.Recycle2Cache();
        }

        while (m_CachedPanelList.Count > 0)
            DestroyCached(m_CachedPanelList[^1]);
    }

    private static bool Contains<T>(T[] filter, int uiID)
        where T : struct, IConvertible
    {
        foreach (var id in filter)
        {
            if (IntKey.Of(id) == uiID)
                return true;
        }
        return false;
    }

    private void OnBackKeyDownEvent(int key, params object[] args)
    {
        if (args is not [KeyCodeEventInfo press, ..])
            return;
        // An open list lies over every panel, its own included, so the press closes the list alone.
        if (Dropdown.CloseOpened())
        {
            press.Process();
            return;
        }

        for (var i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            var panel = ActiveAt(i)?.abstractPanel;
            // What the player cannot see does not answer: a pop-up beneath the logo stays as it is, and a panel that
            // has hidden and not yet closed says nothing.
            if (panel == null || !InSight.IsInSight(panel))
                continue;
            var result = panel.OnBackKeyDown();
            if (result.HasFlag(BackKeyCodeResult.PROCESS))
                press.Process();
            if (result.HasFlag(BackKeyCodeResult.BLOCK))
                return;
        }
    }
}
