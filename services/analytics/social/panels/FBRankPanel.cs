/*
 * Fills a ranking list from the rows that FacebookSocialAdapter holds. Opening the panel and a
 * login event both run Refresh, which requests scores if they are stale and then shows the rows at
 * hand without waiting. The answer arrives as an event and leads to ShowList, which swaps
 * m_DataArray and sets the row count; the list then draws through RenderCell from that same array.
 */
namespace Tamber;

/// <summary>The best scores of the player and his friends.</summary>
public sealed class FBRankPanel : AbstractPanel
{
    private const int RankLimit = 30;

    [Bind]
    private Button? m_LoginButton;

    [Bind]
    private USimpleListView m_ListView;

    [Bind]
    private Button? m_CloseButton;

    private IReadOnlyList<FacebookUserInfo> m_DataArray = [];
    private bool m_IsReadyShow;
    private Action? m_ReadyShowCallback;

    /// <summary>Whether there are rows to show.</summary>
    public bool isReady2Show
    {
        get => m_IsReadyShow;
        set
        {
            if (m_IsReadyShow == value)
                return;
            // Stored before the call, so a listener that reads the property sees the new value.
            m_IsReadyShow = value;
            m_ReadyShowCallback?.Invoke();
        }
    }

    /// <summary>Called when <see cref="isReady2Show"/> changes; it replaces any earlier listener.</summary>
    public void RegisterReadyShowListener(Action? callback) => m_ReadyShowCallback = callback;

    protected override void OnUIInit()
    {
        m_LoginButton.OrNull()?.Clicked += FBHelper.S.Login;
        m_CloseButton.OrNull()?.Clicked += CloseSelfPanel;
        m_ListView.SetCellRenderer(RenderCell);
    }

    protected override void OnOpen()
    {
        RegisterEvent(SDKEventID.OnFBLoginEvent, (_, _) => Refresh());
        // Goes to ShowList and not to Refresh, so an answer does not start another request.
        RegisterEvent(SDKEventID.OnFBRefreshRankScoreEvent, (_, _) => ShowList());
        Refresh();
    }

    private void Refresh()
    {
        m_LoginButton.OrNull()?.Node.SetActive(!FacebookSocialAdapter.S.isPublishLoggedIn);
        if (FacebookSocialAdapter.S.isRankDataNeedRefresh)
            FacebookSocialAdapter.S.RefreshRankScore(RankLimit);
        ShowList();
    }

    private void ShowList()
    {
        m_DataArray = FacebookSocialAdapter.S.allGamerUserInfoList;
        isReady2Show = m_DataArray.Count > 0;
        m_ListView.Node.SetActive(isReady2Show);
        if (isReady2Show)
            m_ListView.SetDataCount(m_DataArray.Count);
    }

    private void RenderCell(RectNode cell, int index)
    {
        // ShowList skips SetDataCount when there are no rows, so the list may still hold an older,
        // larger count.
        if (index < m_DataArray.Count)
            cell.Require<FBRankCell>().SetData(m_DataArray[index], index);
    }
}
