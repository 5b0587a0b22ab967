namespace Ostrel.Game;

/// <summary>A row of the talent list: a main talent and the side talent, if any, that it opens the way to.</summary>
public sealed class InfinityTalentItem : RecyclingCell
{
    [Bind]
    private TalentItem1 m_TalentItem1;

    [Bind]
    private TalentItem2 m_TalentItem2;

    private AbstractPanel? m_HoldingPanel;
    private TDTalent? m_Conf1;
    private TDTalent? m_Conf2;

    public TalentItem1 Item1 => m_TalentItem1;
    public TalentItem2 Item2 => m_TalentItem2;

    public static IEnumerable<InfinityTalentItem> ActiveIn(RecyclingList list) =>
        list.Cells.OfType<InfinityTalentItem>().Where(cell => cell.Node.ActiveSelf);

    /// <summary>The view that shows the talent, when it is in this row.</summary>
    public TalentItem1? ItemOf(TDTalent talent) =>
        talent == m_Conf1 ? m_TalentItem1
        : talent == m_Conf2 ? m_TalentItem2
        : null;

    public override void Reload(RecyclingList list, int index)
    {
        base.Reload(list, index);
        m_HoldingPanel = GetInParents<TalentPanel>();
        m_Conf1 = TDTalentTable.GetLineTalents(TalentRules.MainLine)?.ElementAtOrDefault(index);
        if (m_Conf1 != null)
        {
            m_TalentItem1.LoadData(m_HoldingPanel, list, m_Conf1);
            m_Conf2 = TDTalentTable.GetTalentFromPre(m_Conf1.id);
            m_TalentItem2.LoadData(m_HoldingPanel, list, m_Conf2);
            m_TalentItem2.Node.SetActive(m_Conf2 != null);
        }
        UpdateBGLine();
    }

    /// <summary>Calls the progress line to this row when its main talent is the last one learned.</summary>
    public void UpdateBGLine()
    {
        if (m_TalentItem1.ItemLevel == TalentRules.progress.column1)
            EventSystem.S.Send(EventID.OnTalentItemSet, Index + 1);
    }

    public void UpdateItemData()
    {
        m_TalentItem1.UpdateItemState(true);
        m_TalentItem2.UpdateItemState(true);
    }

    public void Clear()
    {
        (m_HoldingPanel, m_Conf1, m_Conf2) = (null, null, null);
        m_TalentItem1.Clear();
        m_TalentItem2.Clear();
    }
}
