using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>A currency's icon and how much of it is held.</summary>
public sealed class GamingPropertyItem : Component
{
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtVal;

    public ItemTypeEnum m_Type { get; private set; }

    public Node TransIcon => m_ImgIcon.Node;

    public void SetValue(long value, ItemTypeEnum type)
    {
        m_Type = type;
        m_TxtVal.Value = Long2ShortStr(value);
    }
}
