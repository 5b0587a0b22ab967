namespace Ostrel.Game;

/// <summary>
/// A gift that a player receives once and for all. That it was paid is kept in the world save beside what it paid, so
/// that a save which falls back to the generation before holds neither, and the gift comes again.
/// </summary>
/// <param name="Key">Its name in the world save, and in the preferences of a save from before the world kept it.</param>
public sealed record OncePayment(string Key, ItemTypeEnum Item, long Amount)
{
    /// <summary>With the first sign-in ever claimed.</summary>
    public static readonly OncePayment FirstSign = new("key_first_time_sign", ItemTypeEnum.Coin, 120);

    /// <summary>On the first return home from a level.</summary>
    public static readonly OncePayment FirstHome = new("key_first_time_settle", ItemTypeEnum.RawStone1, 1);

    public static readonly IReadOnlyList<OncePayment> All = [FirstSign, FirstHome];

    /// <summary>Whether the next chance to pay it will.</summary>
    public bool IsDue => !WorldInfoMgr.data.IsPaid(Key);

    /// <summary>Pays it into the player's pack, unless the world says it was paid.</summary>
    public void PayOnce()
    {
        if (!WorldInfoMgr.data.MarkPaid(Key))
            return;
        PackMgr.S.AddPlayerItem(Amount, Item);
    }
}
