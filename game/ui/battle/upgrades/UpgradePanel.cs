namespace Ostrel.Game;

/// <summary>Lists the upgrades of the building whose <see cref="UpgradeEntry"/> was clicked.</summary>
[RunPopup(RunPopupKind.FieldOffer, RunHold.World)]
public sealed class UpgradePanel : BattlePopup
{
    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private IUListView m_ListView;

    private int[] m_Indexes = [];
    private int m_SrcIndex;

    /// <summary>The list stands over the world at home as well as in a level, and the key closes it in both.</summary>
    protected override bool TakePlainWayOut()
    {
        HideSelfWithAnim();
        return true;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnBack.Clicked += HideSelfWithAnim;
        m_ListView.SetCellRenderer(
            (cell, i) => cell.Require<UpgradePanelItem>().SetInfo(m_Indexes[i], m_SrcIndex, this)
        );
    }

    protected override void OnPanelOpen(params object[] args)
    {
        if (args is [int[] ids, int source, ..])
            (m_Indexes, m_SrcIndex) = (ids, source);
        m_ListView.SetDataCount(m_Indexes.Length);
    }
}
