using System.Globalization;

namespace Ostrel.Game;

/// <summary>The player's pack as the screens read it.</summary>
public static class Wallet
{
    public static long Held(ItemTypeEnum type) => PackMgr.S.GetPlayerPackItemCurrent(type);

    public static string HeldText(ItemTypeEnum type) => LongToShortHelper.Long2ShortStr(Held(type));

    /// <summary>What a price button says when it is pressed while too little is held.</summary>
    public static void SayTooFew() => FloatMessage.S.ShowMsg(TDLanguageTable.Get("tips_needmore"));

    /// <summary>The kind of item that a pack event is about, or none when the pack is not the player's.</summary>
    public static ItemTypeEnum ChangedItem(object[]? args) =>
        args is [int pack, var type, _, ..] && FarmMgr.S.player?.roleTypeId == pack
            ? type as ItemTypeEnum? ?? (ItemTypeEnum)Convert.ToInt32(type, CultureInfo.InvariantCulture)
            : ItemTypeEnum.None;
}
