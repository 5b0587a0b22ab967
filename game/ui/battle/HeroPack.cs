namespace Ostrel.Game;

/// <summary>Reads the pack's change events for the screens that show what the hero holds.</summary>
internal static class HeroPack
{
    /// <summary>The item of the hero's that a pack event is about; none when the pack is somebody else's.</summary>
    public static ItemTypeEnum ChangedItem(object[] args) =>
        args is [int pack, var type, _, ..] && pack == FarmMgr.S.player?.roleTypeId
            ? (ItemTypeEnum)Convert.ToInt32(type)
            : ItemTypeEnum.None;
}
