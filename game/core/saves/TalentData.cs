namespace Ostrel.Game;

/// <summary>How far each of the two talent lines has been learned.</summary>
public sealed class TalentData : IDataClass
{
    public int column1;
    public int column2;

    private List<TDTalent> m_Column1List = [];
    private List<TDTalent> m_Column2List = [];

    public override void OnDataLoadFinish()
    {
        m_Column1List = TDTalentTable.GetLineTalents(1) ?? [];
        m_Column2List = TDTalentTable.GetLineTalents(2) ?? [];
    }

    public int GetColumn1MaxID() => m_Column1List.Count;

    public int GetColumn2IndexOf(TDTalent talent) => m_Column2List.IndexOf(talent);

    /// <summary>Whether the next talent can be paid for. The second line counts only once the first is complete.</summary>
    public bool CheckEnoughCoin()
    {
        TDTalent? next =
            TDTalentTable.GetTalentFromLineLvl(1, column1 + 1) ?? TDTalentTable.GetTalentFromLineLvl(2, column2 + 1);
        return next != null && PackMgr.S.GetPlayerPackItemCurrent((ItemTypeEnum)next.costId) >= next.coins;
    }

    public void AddLevel1()
    {
        column1++;
        SetDataDirty();
    }

    public void AddLevel2()
    {
        column2++;
        SetDataDirty();
    }
}
