namespace Ostrel.Game;

/// <summary>Reads the arguments of <see cref="EventID.OnPackItemStack"/>.</summary>
public static class PlayerPackChange
{
    /// <summary>The kind of item whose count changed, or null when the pack was not the player's.</summary>
    public static ItemTypeEnum? ItemOf(object[] args) =>
        args is [int pack, ItemTypeEnum type, _, ..] && pack == FarmMgr.S.m_Player?.m_RoleTypeId ? type : null;
}
