namespace Ostrel.Game;

/// <summary>Watches the shop chests that come free after a wait, and prompts the shop to look at them.</summary>
public sealed class ChestMgr : TSingleton<ChestMgr>
{
    private const float CheckInterval = 3;

    private List<TDShopChest> m_LstTimerChestConfs = [];

    public void Init()
    {
        m_LstTimerChestConfs = [.. TDShopChestTable.dataList.Where(row => row.freeCd > 0)];
        Timer.S.Post2Really(_ => EventSystem.S.Send(EventID.OnCheckChest), CheckInterval, repeat: -1);
    }

    /// <summary>Whether any chest can be opened free now.</summary>
    public bool CheckChestFreeTimeOut() =>
        m_LstTimerChestConfs.Exists(row => CanPlayAD(row, WorldInfoMgr.data.shopData.GetShopChestItemData(row.id)));

    public bool CanPlayAD(TDShopChest row, ShopChestItemData? data) =>
        row.freeCd > 0 && (data == null || data.IsFirstOpen() || data.GetLastOpenPassedTime() >= row.freeCd);
}
