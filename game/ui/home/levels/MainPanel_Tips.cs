namespace Ostrel.Game;

/// <summary>The bubble that shows which kinds of reward a progress box holds.</summary>
public sealed class MainPanel_Tips : Component
{
    [Bind]
    private Image m_Icon1;

    [Bind]
    private Image m_Icon2;

    [Bind]
    private Image m_Icon3;

    public void Init(int stoneType)
    {
        m_Icon1.Sprite = TDItemConfTable.GetItemIcon(ItemTypeEnum.Coin);
        m_Icon2.Sprite = TDItemConfTable.GetItemIcon(ItemTypeEnum.Gem);
        m_Icon3.Sprite = TDItemConfTable.GetItemIcon(stoneType);
        m_Icon3.Node.SetActive(m_Icon3.Sprite is not null);
    }
}
