using System.Globalization;

namespace Ostrel.Game;

/// <summary>The player's pack as the screens read it.</summary>
public static class Wallet
{
    public static long Held(ItemTypeEnum type) => PackMgr.S.GetPlayerPackItemCurrent(type);

    public static string HeldText(ItemTypeEnum type) => LongToShortHelper.Long2ShortStr(Held(type));

    /// <summary>A price as a price button's plate shows it: the icon and the short number, red when fewer are held.</summary>
    /// <param name="icon">A label's icon: an item's number, or the name of a sprite such as "coin".</param>
    public static string PriceText(object icon, long amount, bool isShort) => $"({icon}){Amount(amount, isShort)}";

    /// <summary>A price's short number alone, red when fewer are held, for a label that sets out its icon its own way.</summary>
    public static string AmountText(ItemTypeEnum type, long amount) => Amount(amount, Held(type) < amount);

    /// <summary>A price in coins, red when fewer coins are held.</summary>
    public static string CoinPriceText(long amount) => PriceText("coin", amount, Held(ItemTypeEnum.Coin) < amount);

    /// <summary>What a price button says when it is pressed while too little is held.</summary>
    public static void SayTooFew() => FloatMessage.S.ShowMsg(TDLanguageTable.Get("tips_needmore"));

    /// <summary>The kind of item that a pack event is about, or none when the pack is not the player's.</summary>
    public static ItemTypeEnum ChangedItem(object[]? args) =>
        args is [int pack, var type, _, ..] && FarmMgr.S.player.OrNull()?.roleTypeId == pack
            ? type as ItemTypeEnum? ?? (ItemTypeEnum)Convert.ToInt32(type, CultureInfo.InvariantCulture)
            : ItemTypeEnum.None;

    private static string Amount(long amount, bool isShort)
    {
        string shown = LongToShortHelper.Long2ShortStr(amount);
        return isShort ? $"<color=#FF1111>{shown}</color>" : shown;
    }
}
