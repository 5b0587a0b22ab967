using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One row of the battle panel's pack: shown only while the hero holds some of its item.</summary>
public sealed class PackItemPrefab : Component
{
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtNum;

    private int m_Type;

    public AbstractPanel? m_Panel { get; private set; }

    public Node FlyTrans => m_ImgIcon.Node;

    public void Init(int typeId, AbstractPanel panel)
    {
        (m_Type, m_Panel) = (typeId, panel);
        m_ImgIcon.SetNative(TDItemConfTable.GetItemIcon(typeId));
        UpdatePackPropData();
    }

    public void UpdatePackPropData()
    {
        var held = Wallet.Held((ItemTypeEnum)m_Type);
        Node.SetActive(held != 0);
        if (held == 0)
            Node.MoveToLast();
        else
            m_TxtNum.Value = Long2ShortStr(held);
    }
}
