/*
 * Keeps the contacts of the current look and the last one, and reports the difference as trigger
 * callbacks. Look swaps the two sets, measures every collider into volumes, and files each volume
 * in the spatial hash of its layer. Each trigger then searches the layers that it can meet, and
 * the exact shapes decide. Exits are reported before enters and stays.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Finds what the triggers touch and reports how that differs from the last look.</summary>
internal sealed class TriggerTracker
{
    private const float CellSize = 2;

    private readonly List<Volume> volumes = [];

    /// <summary>One for each layer, so that a trigger never looks at what it cannot meet.</summary>
    private readonly SpatialHash?[] hashes = new SpatialHash[32];
    /// <summary>
    /// The two lists trade places at each look and are reused, as are the key sets below, which
    /// must be swapped with them.
    /// </summary>
    private List<Contact> contacts = [],
        earlier = [];
    private HashSet<long> keys = [],
        earlierKeys = [];

    /// <summary>Contacts are all found before any is reported, so callbacks may change the scene freely.</summary>
    public void Look(List<Collider> colliders, bool reportStay)
    {
        (contacts, earlier) = (earlier, contacts);
        (keys, earlierKeys) = (earlierKeys, keys);
        contacts.Clear();
        keys.Clear();
        FindContacts(colliders);

        foreach (var contact in earlier)
            if (!keys.Contains(contact.Key))
                contact.Report(Callback.TriggerExit);
        foreach (var contact in contacts)
        {
            // A contact with a new key enters, and when stays are wanted it gets its first stay in
            // the same look.
            if (!earlierKeys.Contains(contact.Key))
                contact.Report(Callback.TriggerEnter);
            if (reportStay)
                contact.Report(Callback.TriggerStay);
        }
    }

    private void FindContacts(List<Collider> colliders)
    {
        volumes.Clear();
        // With no trigger the contacts stay empty, so everything from the last look exits.
        if (!colliders.Exists(static collider => collider.IsTrigger))
            return;

        foreach (var hash in hashes)
            hash?.Clear();
        // One bit for each layer filed in this pass. It limits the search to hashes that exist and
        // hold something.
        int occupied = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            // The collider is measured from its node, which is asked for once the collider has come.
            Prefetch.Ahead(colliders, i + 2 * Prefetch.Distance);
            Prefetch.NodeAhead(colliders, i + Prefetch.Distance);
            var collider = colliders[i];
            // Skips a collider that yields no shape as well as one whose footprint is empty.
            if (collider.Measure() is not { IsEmpty: false } shape)
                continue;
            int layer = collider.Node.Layer;
            occupied |= 1 << layer;
            (hashes[layer] ??= new(CellSize)).Add(volumes.Count, shape.Middle, shape.Reach);
            // Must follow the hash's Add, which used the count before this as the number: what
            // Near returns is an index into volumes.
            volumes.Add(new(collider, shape, layer, collider.IsTrigger));
        }

        var all = CollectionsMarshal.AsSpan(volumes);
        for (int i = 0; i < all.Length; i++)
        {
            if (!all[i].IsTrigger)
                continue;
            int sought = Physics.LayersMetBy(all[i].Layer).Bits & all[i].Collider.Seeks.Bits & occupied;
            // Each step clears the lowest set bit, so 10100 in binary visits layers 2 and 4.
            for (int met = sought; met != 0; met &= met - 1)
                FindContacts(all, i, hashes[int.TrailingZeroCount(met)]!);
        }
    }

    private void FindContacts(ReadOnlySpan<Volume> all, int index, SpatialHash layer)
    {
        var (trigger, shape, ownLayer, _) = all[index];
        foreach (int near in layer.Near(shape.Middle, shape.Reach))
        {
            ref readonly var other = ref all[near];
            // Two triggers find each other from both sides, so only the one with the lower index
            // keeps the pair, and only if the other seeks its layer too. The same index test drops
            // a trigger's find of itself.
            if (
                (other.IsTrigger && (near <= index || !other.Collider.Seeks.Contains(ownLayer)))
                || !shape.Touches(other.Shape)
                || AreOneObject(trigger, other.Collider)
            )
                continue;
            var contact = new Contact(trigger, trigger.Serial, other.Collider, other.Collider.Serial);
            contacts.Add(contact);
            keys.Add(contact.Key);
        }
    }

    /// <summary>
    /// The null check keeps two colliders without a body from counting as one object.
    /// </summary>
    private static bool AreOneObject(Collider a, Collider b) =>
        ReferenceEquals(a.Node, b.Node) || (a.Body != null && ReferenceEquals(a.Body, b.Body));

    private readonly record struct Volume(Collider Collider, Prism Shape, int Layer, bool IsTrigger);

    /// <summary>
    /// The serials are copied when the contact is found, to notice later changes. The key puts the
    /// smaller one first, so a pair of triggers that trade places in the list keeps its key and
    /// does not exit and enter again.
    /// </summary>
    private readonly record struct Contact(Collider Trigger, int TriggerSerial, Collider Other, int OtherSerial)
    {
        // The odd factor keeps keys distinct while spreading their hash codes.
        public long Key =>
            (((long)Math.Min(TriggerSerial, OtherSerial) << 32) + Math.Max(TriggerSerial, OtherSerial))
            * 0x2545F4914F6CDD1D;

        /// <summary>A collider that was switched off ends its contacts in silence, without an exit.</summary>
        private bool Stands => Trigger.Serial == TriggerSerial && Other.Serial == OtherSerial;

        public void Report(Callback callback)
        {
            if (Stands)
                Send(Trigger.Node, callback, Other);
            // Asked again because a callback in the first send may have switched off either
            // collider.
            if (Stands)
                Send(Other.Node, callback, Trigger);
        }

        private static void Send(Node node, Callback callback, Collider other)
        {
            if (!node.MayWant(callback))
                return;
            // Indexing with a fresh count lets callbacks add or remove components during the loop.
            for (int i = 0; i < node.Components.Count; i++)
                if (node.Components[i].IsRunning)
                    node.Components[i].Send(callback, other);
        }
    }
}
