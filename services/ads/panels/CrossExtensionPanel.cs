namespace Tamber;

/// <summary>Lists the maker's applications, each with a way to its download page.</summary>
public sealed class CrossExtensionPanel : AbstractPanel
{
    [Bind]
    private IUListView m_ListView;

    private List<TDAppConfigTable.ConfigHandler> m_HandlerList = [];

    protected override void OnUIInit() =>
        m_ListView.SetCellRenderer(
            (cell, index) => cell.Get<CrossExtensionView>().OrNull()?.SetConfigHandler(m_HandlerList[index])
        );

    protected override void OnOpen()
    {
        m_HandlerList = TDAppConfigTable.GetConfigHandlerList();
        m_ListView.SetDataCount(m_HandlerList.Count);
    }
}
