namespace Ostrel.Game;

/// <summary>The parts that can be equipped. So far only weapons exist.</summary>
public enum EquipmentTypeEnum
{
    Weapon = 0,
    Helmet = 1,
    Assistant = 2,
}

/// <summary>The equipment that the player owns and wears.</summary>
public sealed class EquipmentData : WorldRecord
{
    public EquipmentSlotData slotData = new();
    public EquipmentEquipData equipingData = new();

    /// <summary>Whether the first weapon has been handed out.</summary>
    public bool hasPlay;

    /// <summary>
    /// A first start is told by the weapons that the save holds, not by the mark alone, which a save of an older
    /// shape lacks: one that owns or wields a weapon keeps what it wields.
    /// </summary>
    private bool isFirstStart =>
        !hasPlay && equipingData.lstEquipings.Count == 0 && !slotData.lstWeapons.Exists(weapon => weapon.lvl > 0);

    public void LoadSubData()
    {
        slotData.LoadAllEquipmentsConf();
        foreach (EquipmentInfoRecorder weapon in slotData.lstWeapons)
            weapon.MatchUpgradeLevel();
        if (isFirstStart)
        {
            slotData.UnlockEquipment(EquipmentTypeEnum.Weapon, EquipmentInfoRecorder.FirstWeaponId);
            if (slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, EquipmentInfoRecorder.FirstWeaponId) is { } first)
                equipingData.EquipEquipment(first);
        }
        equipingData.WieldOwned(slotData);
        hasPlay = true;
        SetDataDirty();
    }
}
