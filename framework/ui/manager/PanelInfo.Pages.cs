/*
 * Loads page templates through the panel's own loader, has the manager turn each into a page, and
 * hands that page to whoever asked for it. A PageWrap holds the listeners until its page is set,
 * and calls later ones at once. Only the wraps of singleton pages are listed, so a lookup by id
 * finds no others.
 */
namespace Tamber;

public sealed partial class UIMgr
{
    // The pages attached to the panel. Their templates stay loaded for as long as the panel's does.
    private sealed partial class PanelInfo
    {
        private readonly List<PageWrap> m_PageWrapList = [];

        public PageWrap? FindPageWrap(int pageID) => m_PageWrapList.Find(wrap => wrap.uiID == pageID);

        public void LoadPageRes(UIData data, Node parent, Action<AbstractPage>? listener, bool singleton)
        {
            // A repeated request joins the known wrap, whether or not its page exists yet, instead
            // of loading a second one.
            if (singleton && FindPageWrap(data.uiID) is { } known)
            {
                known.AddListener(listener);
                return;
            }

            var wrap = new PageWrap(data.uiID);
            wrap.AddListener(listener);
            // Listed before loading, so that a request made during the load finds this wrap.
            if (singleton)
                m_PageWrapList.Add(wrap);
            LoadTemplate(data, [], template => OnPageResLoadSuccess(wrap, parent, template));
        }

        private void OnPageResLoadSuccess(PageWrap wrap, Node parent, Node? template)
        {
            // A negative next master means that no request for the panel is left, so no page is
            // made.
            if (m_NextMaster < 0)
                Log.i("PanelInfo Already Close，But Still Call OnPageResLoadSuccess");
            else if (template == null)
                Log.e("Failed to Attach Page!");
            else
                wrap.page = S.ProcessAttachPage(m_PanelID, wrap.uiID, S.InitOpenUIParam(template, parent));
        }

        /// <summary>A page, or the requests that wait for it.</summary>
        public sealed class PageWrap(int uiID)
        {
            private readonly int m_UIID = uiID;
            private AbstractPage? m_Page;
            private Action<AbstractPage>? m_Listeners;

            public int uiID => m_UIID;

            public AbstractPage? page
            {
                get => m_Page;
                set
                {
                    m_Page = value;
                    // The list is emptied before the calls, so a listener runs once. If the page
                    // is null, AddListener puts the waiting ones back.
                    var waiting = m_Listeners;
                    m_Listeners = null;
                    AddListener(waiting);
                }
            }

            public void AddListener(Action<AbstractPage>? listener)
            {
                if (m_Page != null)
                    listener?.Invoke(m_Page);
                else
                    m_Listeners += listener;
            }
        }
    }
}
