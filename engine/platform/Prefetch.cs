using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to bring an object into its cache before it is read. A loop over a crowd reads a few objects of
/// each member, and they lie all over the heap: asked for some members ahead, they arrive while the members before
/// them are at work, where each would otherwise be a wait on memory. Only a hint: it never faults, and where the
/// processor has no such instruction it does nothing.
/// </summary>
public static class Prefetch
{
    /// <summary>How many members ahead a loop asks: far enough for memory to answer, near enough to still be cached.</summary>
    public const int Distance = 8;

    /// <summary>The first two lines of the object, which hold its most used fields.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Item(object? item) => Lines(item, 2);

    /// <summary>The first four lines of a large object, whose used fields run past the first two.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Large(object? item) => Lines(item, 4);

    /// <summary>The line that holds a value, such as an element of an array that is read out of order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Value<T>(ref T value)
        where T : struct
    {
        if (Sse.IsSupported)
            Sse.Prefetch0(Unsafe.AsPointer(ref value));
    }

    /// <summary>The node of the component some places ahead in a list that is being walked, if there is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void NodeAhead<T>(List<T> items, int index)
        where T : Component
    {
        if (index < items.Count)
            Item(items[index].Node);
    }

    /// <summary>The object some places ahead in a list that is being walked, if there is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(List<T> items, int index)
        where T : class?
    {
        if (index < items.Count)
            Item(items[index]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Lines(object? item, int count)
    {
        if (!Sse.IsSupported || item is null)
            return;
        // The reference is the object's address. Should the collector move the object meanwhile, the hint is only wasted.
        byte* start = *(byte**)Unsafe.AsPointer(ref item);
        for (int line = 0; line < count; line++)
            Sse.Prefetch0(start + 64 * line);
    }
}
