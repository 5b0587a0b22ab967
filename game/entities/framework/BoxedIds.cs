namespace Ostrel.Game;

/// <summary>
/// Entity ids as the event hub's arguments take them, boxed once for each id rather than at every hit. Ids only grow,
/// so a slot that a newer id takes held one that has long left the fight; an old id that comes back is boxed anew.
/// </summary>
internal static class BoxedIds
{
    /// <summary>Far more than the entities that are alive at once, so that they seldom share one.</summary>
    private const int Slots = 1 << 13;

    private static readonly object?[] s_Boxes = new object?[Slots];

    public static object Of(int id)
    {
        ref var slot = ref s_Boxes[id & (Slots - 1)];
        if (slot is int boxed && boxed == id)
            return slot;
        return slot = id;
    }
}
