namespace Ostrel.Game;

/// <summary>
/// What is equipped, one record for each part: the owned weapon's own record, so that what the hero fights with is
/// what the weapon page shows and the save keeps. The save holds a copy of each, of which a load reads only the id.
/// </summary>
public sealed class EquipmentEquipData : WorldRecord
{
    public List<EquipmentInfoRecorder> lstEquipings = [];

    private Dictionary<EquipmentTypeEnum, EquipmentInfoRecorder>? m_DictEquipings;

    public Dictionary<EquipmentTypeEnum, EquipmentInfoRecorder> GetEquipingDict() =>
        m_DictEquipings ??= lstEquipings.ToFirsts(PartOf);

    public EquipmentInfoRecorder? GetEquipingInfo(EquipmentTypeEnum partType) =>
        GetEquipingDict().GetValueOrDefault(partType);

    /// <summary>
    /// Wields the owned records of the weapons that the save names, in place of its copies, which nothing reads: a copy
    /// that differs, by an edit or a damaged disk, changes nothing.
    /// </summary>
    public void WieldOwned(EquipmentSlotData owned)
    {
        lstEquipings = Wielded(owned);
        m_DictEquipings = null;
        SetDataDirty();
    }

    /// <summary>
    /// The owned records of the weapons that the save's copies name, as a load wields them. A copy is a weapon's
    /// whatever its part says, since only weapons are made. One that names no weapon unlocked is dropped, and when
    /// none is left the first weapon, which every player owns, is wielded, so that the hero never fights with none.
    /// </summary>
    public List<EquipmentInfoRecorder> Wielded(EquipmentSlotData owned)
    {
        List<EquipmentInfoRecorder> wielded =
        [
            .. lstEquipings
                .Select(copy => owned.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, copy.equipId))
                .OfType<EquipmentInfoRecorder>()
                .Where(weapon => weapon.IsUnlock())
                .FirstOfEach(PartOf),
        ];
        if (
            wielded.Count == 0
            && owned.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, EquipmentInfoRecorder.FirstWeaponId)
                is { lvl: > 0 } first
        )
            wielded.Add(first);
        return wielded;
    }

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
