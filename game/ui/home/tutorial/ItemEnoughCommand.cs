namespace Ostrel.Game;

/// <summary>Ends its step when a change of an item leaves the player with so many: "ItemEnoughCommand:Coin,100".</summary>
public sealed class ItemEnoughCommand : AbstractGuideCommand
{
    private ItemTypeEnum m_Type;
    private int m_NeedCount;

    public override void SetParam(object?[] param) => PackWatch.ReadNeed(param, ref m_Type, ref m_NeedCount);

    protected override void OnStart() => PackWatch.Start(OnPackChanged);

    protected override void OnFinish(bool forceClean) => PackWatch.Stop(OnPackChanged);

    private void OnPackChanged(int key, params object[] args)
    {
        if (m_Type != ItemTypeEnum.None && Wallet.ChangedItem(args) == m_Type && Wallet.Held(m_Type) >= m_NeedCount)
            FinishStep();
    }
}
