namespace Ostrel.Game;

/// <summary>A talent of the side line, joined to its main talent and to the side talent before it.</summary>
public sealed class TalentItem2 : TalentItem1
{
    private const float RowHeight = 200;

    /// <summary>The connector to the side talent before.</summary>
    [Bind]
    private Image m_Line2;

    public override void LoadData(AbstractPanel? panel, RecyclingList list, TDTalent? conf)
    {
        base.LoadData(panel, list, conf);
        if (conf == null)
            return;
        m_Line.Node.SetActive(true);
        SetLine2State(conf);
    }

    public override void UpdateItemState(bool isNew)
    {
        base.UpdateItemState(isNew);
        Paint(m_Line2);
    }

    private void SetLine2State(TDTalent talent)
    {
        var previous = TDTalentTable.GetTalentFromLineLvl(talent.line, talent.level - 1);
        m_Line2.Node.SetActive(previous != null);
        if (previous != null)
            SetLine2Height((talent.pretalent - previous.pretalent) * RowHeight);
    }

    private void SetLine2Height(float height)
    {
        m_Line2.Node.Position = Node.Position;
        m_Line2.RectNode.Size = m_Line2.RectNode.Size with { Y = height };
    }
}
