namespace Ostrel.Game;

/// <summary>Ready once the player holds so many of an item: "ItemEnoughTrigger:Coin,100".</summary>
public sealed class ItemEnoughTrigger() : PackTrigger(reportsOnce: true)
{
    private ItemTypeEnum m_Type;
    private int m_NeedCount;

    public override bool isReady => Wallet.Held(m_Type) >= m_NeedCount;

    public override void SetParam(object?[] param) => PackWatch.ReadNeed(param, ref m_Type, ref m_NeedCount);
}
