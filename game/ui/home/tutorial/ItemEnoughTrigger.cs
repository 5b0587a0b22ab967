namespace Ostrel.Game;

/// <summary>Ready once the player holds so many of an item: "ItemEnoughTrigger:Coin,100".</summary>
public sealed class ItemEnoughTrigger : ITrigger
{
    private ItemTypeEnum m_Type;
    private int m_NeedCount;
    private Action<bool, ITrigger>? m_Listener;

    public bool isReady => Wallet.Held(m_Type) >= m_NeedCount;

    public void SetParam(object?[] param) => PackWatch.ReadNeed(param, ref m_Type, ref m_NeedCount);

    public void Start(Action<bool, ITrigger> listener)
    {
        m_Listener = listener;
        PackWatch.Start(Check);
        Check(0);
    }

    public void Stop()
    {
        PackWatch.Stop(Check);
        m_Listener = null;
    }

    private void Check(int key, params object[] args)
    {
        if (!isReady)
            return;
        PackWatch.Stop(Check);
        m_Listener?.Invoke(true, this);
    }
}
