namespace Ostrel.Game;

/// <summary>One of the rewards for clearing a level in hard mode.</summary>
public sealed class DifficultRewardItem : Component
{
    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Text m_TxtValue;

    /// <param name="count">For a weapon, its id.</param>
    public void SetInfo(AbstractPage panel, ItemTypeEnum type, int count)
    {
        if (TDItemConfTable.GetData((int)type) is { } item)
        {
            string? icon = type == ItemTypeEnum.Weapon ? TDPlayerWeaponConfTable.GetData(count)?.icon : item.icon;
            m_ImgIcon.Sprite = icon is null ? null : panel.FindSprite(icon, global: true);
        }
        m_ImgIcon.SetNativeSize();
        m_TxtValue.Value = "x" + LongToShortHelper.Long2ShortStr(count);
    }
}
