namespace Ostrel.Game;

/// <summary>The one route of every gain and spend. It refuses nothing: whoever charges a price tests it first.</summary>
/// <remarks>The <c>src</c> arguments name the cause of a change for the reader of the call; nothing records them.</remarks>
public sealed class PackMgr : TSingleton<PackMgr>
{
    /// <summary>Whose pack is the player's while there is no hero, as between two worlds.</summary>
    public const int DefaultRoleId = 1;

    private static int PlayerId => FarmMgr.S.player.OrNull()?.roleTypeId is > 0 and int id ? id : DefaultRoleId;

    /// <summary>A negative amount spends. Returns the amount applied.</summary>
    public long AddPlayerItem(long num, ItemTypeEnum type, string? src = null)
    {
        if (num == 0)
            return 0;
        if (type == ItemTypeEnum.Coin && num > 0)
            PlayerInfoMgr.data.guideData.RecordPlayerCoin(num);
        if (type is ItemTypeEnum.Coin or ItemTypeEnum.Gem)
            WorldInfoMgr.data.packData.AddTotalValue(type, num);
        return AddRolePackItem(PlayerId, num, type);
    }

    public void AddPlayerItem(ItemTypeEnum type, int extraIndex, string? src = null) =>
        AddRolePackItem(PlayerId, type, extraIndex);

    public void AddPlayerItem(UnstackableItemData item, string? src = null) => AddRolePackItem(PlayerId, item);

    public UnstackableItemData? PopPlayerItem(ItemTypeEnum type) => PopPackItem(PlayerId, type);

    public long GetPlayerPackItemCurrent(ItemTypeEnum type) => GetRolePackItemCurrent(PlayerId, type);

    public PackItemData? GetPlayerPackItemData() => GetRolePackItemData(PlayerId);

    public List<UnstackableItemData>? GetPlayerPackPropData(ItemTypeEnum type) =>
        GetPlayerPackItemData()?.GetUnstackItemsByType(type);

    public bool IsPlayerPackFull() => IsRolePackFull(PlayerId);

    public PackItemData? GetRolePackItemData(int index) => WorldInfoMgr.data?.packData.GetPackDataByIndex(index);

    public long GetRolePackItemCurrent(int roleId, ItemTypeEnum type) =>
        GetRolePackItemData(roleId)?.GetItemCount(type) ?? 0;

    public long AddRolePackItem(int roleId, long num, ItemTypeEnum type) =>
        num == 0 ? 0 : GetRolePackItemData(roleId)?.UpdateStackableItemNum(num, type) ?? 0;

    public void AddRolePackItem(int roleId, ItemTypeEnum type, int extraIndex) =>
        GetRolePackItemData(roleId)?.AddUnstackItem(type, extraIndex);

    public void AddRolePackItem(int roleId, UnstackableItemData item) =>
        GetRolePackItemData(roleId)?.AddUnstackItem(item);

    public UnstackableItemData? PopPackItem(int roleId, ItemTypeEnum type) =>
        GetRolePackItemData(roleId)?.PopUnstackItem(type);

    public UnstackableItemData? PopPackItem(int roleId) => GetRolePackItemData(roleId)?.PopUnstackItem();

    public bool IsRolePackFull(int roleId) => GetRolePackItemData(roleId)?.IsPackFull() ?? false;

    public bool IsRolePackEmpty(int roleId) => GetRolePackItemData(roleId)?.IsPackEmpty() ?? true;
}
