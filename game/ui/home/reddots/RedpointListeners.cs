namespace Ostrel.Game;

/// <summary>The equipped weapon, or one of a higher quality, can be upgraded.</summary>
public sealed class RedpointListener_Equip : RedpointListener
{
    public override bool IsReady()
    {
        var equipped = World.equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon);
        if (equipped?.IsUpgradable() == true)
            return true;
        if (World.equipData.slotData.GetEquipmentDict(EquipmentTypeEnum.Weapon) is not { } weapons)
            return false;
        return weapons.Values.Any(weapon =>
            weapon.equipId != equipped?.equipId
            && weapon.IsUpgradable()
            && (equipped is null || equipped.GetQuality() < weapon.GetQuality())
        );
    }
}

/// <summary>A level before the one shown has a progress box to open.</summary>
public sealed class RedpointListener_LevelBoxLeft : RedpointListener
{
    public override bool IsReady() => Enumerable.Range(1, MainPanel.playIndex).Any(World.mapData.CheckLevelBoxCanOpen);
}

/// <summary>A reached level after the one shown has a progress box to open.</summary>
public sealed class RedpointListener_LevelBoxRight : RedpointListener
{
    public override bool IsReady() =>
        Enumerable.Range(1, World.mapData.level).Skip(MainPanel.playIndex + 1).Any(World.mapData.CheckLevelBoxCanOpen);
}

/// <summary>A pet can be unlocked or upgraded.</summary>
public sealed class RedpointListener_Pet : RedpointListener
{
    public override bool IsReady() =>
        TDPetConfTable.dataList.Any(pet =>
            PetMgr.S.CheckUnlockPet(pet.id, false) || PetMgr.S.CheckUpgradePet(pet.id, false)
        );
}

/// <summary>A chest of the shop can be opened for an advert.</summary>
public sealed class RedpointListener_Shop : RedpointListener
{
    public override bool IsReady() => ChestMgr.S.CheckChestFreeTimeOut();
}

/// <summary>Today's sign-in reward is waiting.</summary>
public sealed class RedpointListener_Sign : RedpointListener
{
    public override bool IsReady() => World.advancedSignData.CanSign();
}

/// <summary>The next talent can be paid for.</summary>
public sealed class RedpointListener_Talent : RedpointListener
{
    public override bool IsReady() => World.talentData.CheckEnoughCoin();
}

/// <summary>Some daily task is done and not yet claimed.</summary>
public sealed class RedpointListener_Task : RedpointListener
{
    public override bool IsReady() => World.taskData.GetDailyMap().Values.Any(task => task.IsCompleteCanReward());
}

/// <summary>One daily task is done and not yet claimed.</summary>
public sealed class RedpointListener_TaskItem : RedpointListener
{
    public int taskId { get; set; } = -1;

    public override bool IsReady() => World.taskData.GetTaskInfo(taskId)?.IsCompleteCanReward() == true;
}
