using static Ostrel.Game.LongToShortHelper;

namespace Ostrel.Game;

/// <summary>One cost of a locked building, drawn in the world on its pad.</summary>
public sealed class BuildingLockItem : Component
{
    /// <summary>The coin and the gem, for when the item table has no picture for them.</summary>
    [Bind]
    private List<Sprite> m_Sprs = [];

    /// <summary>Used only by <see cref="SetItemInEditor"/>.</summary>
    [Bind]
    private SpriteAtlas? m_IconAtlas;

    [Bind]
    private WorldText m_TxtVal;

    [Bind]
    private WorldSprite m_SprIcon;

    public void SetItem(long count, int type)
    {
        m_SprIcon.Sprite = TDItemConfTable.GetItemIcon(type) ?? Fallback(type);
        SetItemNum(count);
    }

    public void SetItemNum(long count) => m_TxtVal.Text = count <= 0 ? "<color=green>0</color>" : Long2ShortStr(count);

    /// <summary>Dresses the label without the tables, for looking at a template.</summary>
    public void SetItemInEditor(int count, int type)
    {
        if (m_IconAtlas != null)
            m_SprIcon.Sprite = m_IconAtlas.GetSprite($"Icon_{(ItemTypeEnum)type}") ?? Fallback(type);
        m_TxtVal.Text = Long2ShortStr(count);
    }

    private Sprite? Fallback(int type) =>
        (ItemTypeEnum)type switch
        {
            ItemTypeEnum.Coin => m_Sprs.ElementAtOrDefault(0),
            ItemTypeEnum.Gem => m_Sprs.ElementAtOrDefault(1),
            _ => null,
        };
}
