namespace Ostrel.Game;

/// <summary>One entry of a reward: an item in its frame, and how many of it.</summary>
public sealed class ItemRewardItem : Component
{
    [Bind]
    private Image m_ImgFrame;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtValue;

    /// <summary>Makes a visible copy of this entry under <paramref name="root"/> and fills it.</summary>
    public ItemRewardItem Spawn(AbstractPanel panel, Node root, int type, long count, float scale = 1)
    {
        var entry = this.CloneInto(root, scale);
        entry.SetInfo(panel, type, count);
        return entry;
    }

    /// <param name="count">For a weapon, its id.</param>
    public void SetInfo(AbstractPanel panel, int type, long count)
    {
        string? icon = null;
        if (TDItemConfTable.TryGetData(type, out var item))
            (icon, m_ImgFrame.Sprite) = (item.icon, SpriteLoadMgr.S.GetQualityFrameSprite(item.quality));
        if (type == (int)ItemTypeEnum.Weapon && TDPlayerWeaponConfTable.GetData((int)count) is { } weapon)
            (icon, m_ImgFrame.Sprite) = (weapon.icon, SpriteLoadMgr.S.GetQualityFrameSprite(weapon.lv));

        m_ImgIcon.Node.SetActive(icon != null);
        if (icon != null)
            m_ImgIcon.SetNative(panel.FindSprite(icon, global: true));
        m_TxtValue.Value = LongToShortHelper.Long2ShortStr(count);
    }
}
