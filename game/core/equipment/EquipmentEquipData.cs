namespace Ostrel.Game;

/// <summary>What is equipped, one record for each part. After a load these are copies of the owned records.</summary>
public sealed class EquipmentEquipData : WorldRecord
{
    public List<EquipmentInfoRecorder> lstEquipings = [];

    private Dictionary<EquipmentTypeEnum, EquipmentInfoRecorder>? m_DictEquipings;

    public Dictionary<EquipmentTypeEnum, EquipmentInfoRecorder> GetEquipingDict() =>
        m_DictEquipings ??= lstEquipings.ToFirsts(PartOf);

    public EquipmentInfoRecorder? GetEquipingInfo(EquipmentTypeEnum partType) =>
        GetEquipingDict().GetValueOrDefault(partType);

    public void EquipEquipment(EquipmentInfoRecorder equipInfo)
    {
        EquipmentInfoRecorder? worn = GetEquipingInfo(PartOf(equipInfo));
        if (worn is null or { lvl: > 0 })
        {
            if (worn != null)
                lstEquipings.Remove(worn);
            lstEquipings.Add(equipInfo);
            GetEquipingDict()[PartOf(equipInfo)] = equipInfo;
        }
        SetDataDirty();
        EventSystem.S.Send(EventID.OnEquipEquipment, equipInfo);
    }

    private static EquipmentTypeEnum PartOf(EquipmentInfoRecorder record) => (EquipmentTypeEnum)record.partId;
}
