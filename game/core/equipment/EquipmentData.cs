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

    public void LoadSubData()
    {
        slotData.LoadAllEquipmentsConf();
        if (!hasPlay)
        {
            hasPlay = true;
            slotData.UnlockEquipment(EquipmentTypeEnum.Weapon, EquipmentInfoRecorder.FirstWeaponId);
            if (slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, EquipmentInfoRecorder.FirstWeaponId) is { } first)
                equipingData.EquipEquipment(first);
        }
        SetDataDirty();
    }
}
