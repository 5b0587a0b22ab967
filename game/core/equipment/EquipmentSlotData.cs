namespace Ostrel.Game;

/// <summary>A record for every piece of equipment, locked or not.</summary>
public sealed class EquipmentSlotData : WorldRecord
{
    public List<EquipmentInfoRecorder> lstWeapons = [];
    public List<EquipmentInfoRecorder> lstHelmets = [];
    public List<EquipmentInfoRecorder> lstAssistants = [];

    private Dictionary<int, EquipmentInfoRecorder>? m_DictWeapons;

    /// <summary>
    /// Records, locked, the weapons that the table has gained since the save was written. A record's kind of part is
    /// the list that holds it, whatever the file says: one read as another kind would lose its row.
    /// </summary>
    public void LoadAllEquipmentsConf()
    {
        foreach (EquipmentInfoRecorder weapon in lstWeapons)
            weapon.partId = (int)EquipmentTypeEnum.Weapon;
        foreach (TDPlayerWeaponConf weapon in TDPlayerWeaponConfTable.dataList)
            RecordEquipment(EquipmentTypeEnum.Weapon, weapon.id);
    }

    /// <summary>Null for every part but the weapon.</summary>
    public Dictionary<int, EquipmentInfoRecorder>? GetEquipmentDict(EquipmentTypeEnum type) =>
        type == EquipmentTypeEnum.Weapon ? m_DictWeapons ??= lstWeapons.ToFirsts(weapon => weapon.equipId) : null;

    public EquipmentInfoRecorder? GetEquipmentInSlot(EquipmentTypeEnum type, int equipId) =>
        GetEquipmentDict(type)?.GetValueOrDefault(equipId);

    public EquipmentInfoRecorder RecordEquipment(EquipmentTypeEnum partType, int equipId)
    {
        if (GetEquipmentInSlot(partType, equipId) is { } existing)
            return existing;
        var record = new EquipmentInfoRecorder { equipId = equipId, partId = (int)partType };
        var list = partType switch
        {
            EquipmentTypeEnum.Helmet => lstHelmets,
            EquipmentTypeEnum.Assistant => lstAssistants,
            _ => lstWeapons,
        };
        list.Add(record);
        GetEquipmentDict(partType)?.Add(equipId, record);
        SetDataDirty();
        return record;
    }

    public void UnlockEquipment(EquipmentTypeEnum partType, int equipId) =>
        GetEquipmentInSlot(partType, equipId)?.Unlock(false);

    public void UpgradeEquipment(EquipmentTypeEnum partType, int equipId) =>
        GetEquipmentInSlot(partType, equipId)?.Upgrade();
}
