namespace Engine;

/// <summary>Finds what the triggers touch and reports how that differs from the last look.</summary>
internal sealed class TriggerTracker
{
    private readonly List<(Collider Collider, Prism Shape, int Layer)> volumes = [];
    private readonly SpatialHash hash = new(3);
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
            if (!earlierKeys.Contains(contact.Key))
                contact.Report(Callback.TriggerEnter);
            if (reportStay)
                contact.Report(Callback.TriggerStay);
        }
    }

    private void FindContacts(List<Collider> colliders)
    {
        volumes.Clear();
        if (!colliders.Exists(static collider => collider.IsTrigger))
            return;

        hash.Clear(colliders.Count);
        foreach (var collider in colliders)
        {
            if (collider.Measure() is not { IsEmpty: false } shape)
                continue;
            hash.Add(volumes.Count, shape.Middle, shape.Reach);
            volumes.Add((collider, shape, collider.Node.Layer));
        }

        for (int i = 0; i < volumes.Count; i++)
        {
            var (trigger, shape, layer) = volumes[i];
            if (!trigger.IsTrigger)
                continue;
            foreach (int j in hash.Near(shape.Middle, shape.Reach))
            {
                var (other, otherShape, otherLayer) = volumes[j];
                if (
                    (other.IsTrigger && j <= i)
                    || !Physics.LayersMeet(layer, otherLayer)
                    || !shape.Touches(otherShape)
                    || AreOneObject(trigger, other)
                )
                    continue;
                var contact = new Contact(trigger, trigger.Serial, other, other.Serial);
                contacts.Add(contact);
                keys.Add(contact.Key);
            }
        }
    }

    private static bool AreOneObject(Collider a, Collider b) =>
        ReferenceEquals(a.Node, b.Node) || (a.Body is not null && ReferenceEquals(a.Body, b.Body));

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
            if (Stands)
                Send(Other.Node, callback, Trigger);
        }

        private static void Send(Node node, Callback callback, Collider other)
        {
            for (int i = 0; i < node.Components.Count; i++)
                if (node.Components[i].IsRunning)
                    node.Components[i].Send(callback, other);
        }
    }
}
