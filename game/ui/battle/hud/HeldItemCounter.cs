namespace Ostrel.Game;

/// <summary>Keeps the counter on its node at what the hero holds of one item.</summary>
public sealed class HeldItemCounter : Component
{
    [Bind]
    private ItemTypeEnum m_Item = ItemTypeEnum.Coin;

    protected override void OnEnable()
    {
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
        Show();
    }

    protected override void OnDisable() => EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) == m_Item)
            Show();
    }

    private void Show() => Require<GamingPropertyItem>().SetValue(Wallet.Held(m_Item), m_Item);
}
