namespace Tamber;

public sealed partial class UIMgr
{
    // Who wants the panel open, and where that puts it in the stack.
    private sealed partial class PanelInfo
    {
        private readonly List<OpenParam> m_OpenInfoList = [];
        private int m_NextMaster = -1;
        private int m_CurrentMaster = -1;
        private int m_SortIndex = -1;

        // Kept apart from the sort index, which follows the masters and is gone by the time the panel closes.
        private int m_LayerIndex = -1;

        /// <summary>The panel id of the master chosen to be shown, or -1.</summary>
        public int nextMaster => m_NextMaster;

        /// <summary>The panel id of the master whose open has been delivered, or -1.</summary>
        public int currentMaster => m_CurrentMaster;

        public int sortIndex => m_Panel != null && m_Panel.sortIndex > 0 ? m_Panel.sortIndex : m_SortIndex;

        public void TakeLayerIndex(int index) => m_SortIndex = m_LayerIndex = index;

        public void ReleaseLayerIndex()
        {
            S.uiRoot.ReleasePanelSortingOrder(m_LayerIndex);
            m_LayerIndex = -1;
        }

        public void AddMaster(int master, int sortIndexOffset, object[] args)
        {
            if (master <= 0)
                return;
            RemoveRequest(master);
            m_OpenInfoList.Add(ObjectPool<OpenParam>.S.Allocate().Set(master, sortIndexOffset, args));
            SelectNextMaster();
        }

        public void RemoveMaster(int master)
        {
            if (master <= 0)
                return;
            // Closing a panel also withdraws the request that it is showing for another.
            if (master == m_PanelID)
                RemoveRequest(m_NextMaster);
            RemoveRequest(master);
            if (master == m_NextMaster || master == m_PanelID)
                SelectNextMaster();
        }

        private OpenParam? FindRequest(int master) => m_OpenInfoList.FindLast(request => request.MasterID == master);

        private void RemoveRequest(int master)
        {
            if (FindRequest(master) is not { } request)
                return;
            m_OpenInfoList.Remove(request);
            ObjectPool<OpenParam>.S.Recycle(request);
        }

        /// <summary>Chooses the highest master. The next re-sort then delivers the open again, with its arguments.</summary>
        private void SelectNextMaster()
        {
            OpenParam? chosen = null;
            var best = -1;
            for (var i = m_OpenInfoList.Count - 1; i >= 0; i--)
            {
                var request = m_OpenInfoList[i];
                if (S.FindPanelInfo(request.MasterID) is not { } master)
                    RemoveRequest(request.MasterID);
                else if (master.sortIndex > best)
                    (chosen, best) = (request, master.sortIndex);
            }

            m_CurrentMaster = -1;
            m_NextMaster = chosen?.MasterID ?? -1;
            m_SortIndex = chosen == null || m_NextMaster == m_PanelID ? best : best + chosen.SortIndexOffset;
        }

        /// <summary>One master's request that the panel be open.</summary>
        public sealed class OpenParam : ICacheAble
        {
            public int MasterID { get; private set; } = -1;
            public object[] Args { get; private set; } = [];
            public int SortIndexOffset { get; private set; }
            public bool cacheFlag { get; set; }

            public OpenParam Set(int masterID, int sortIndexOffset, object[] args)
            {
                (MasterID, SortIndexOffset, Args) = (masterID, sortIndexOffset, args);
                return this;
            }

            public void OnCacheReset() => Set(-1, 0, []);
        }
    }
}
