using System.Runtime.InteropServices;

namespace BananaBastion.Engine;

/// <summary>
/// The pairs that touch, keyed by their two collider ids, each stamped with the last step that saw it. A pair that
/// a step does not see has ended. Dictionary slots are reused, so a steady state allocates nothing.
/// </summary>
internal sealed class ContactBook
{
    internal struct Contact
    {
        public Collider2D a, b;
        public bool trigger;
        public int seenAtStep;
    }

    // Room for a full field's touching pairs from the start, so a fight that grows busier does not grow the table.
    private readonly Dictionary<long, Contact> pairs = new(4096);

    public int count => pairs.Count;

    private static long KeyOf(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Records that the pair overlaps in this step, queueing an enter when it is new or changed kind.</summary>
    public void Touch(Collider2D a, Collider2D b, int step, ContactDelivery delivery)
    {
        bool trigger = a.isTrigger || b.isTrigger;
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, KeyOf(a, b), out bool existed);
        if (existed && contact.trigger != trigger)
        {
            // A solid body that turned into a trigger (a corpse) starts a new kind of touch.
            if (contact.trigger) delivery.QueueTriggerExit(contact.a, contact.b);
            existed = false;
        }
        if (!existed)
        {
            contact.a = a;
            contact.b = b;
            contact.trigger = trigger;
            if (trigger) delivery.QueueTriggerEnter(a, b);
            else delivery.QueueCollisionEnter(a, b);
        }
        contact.seenAtStep = step;
    }

    /// <summary>Ends every pair that this step did not see (separated, or one side no longer live).</summary>
    public void EndUnseen(int step, ContactDelivery delivery)
    {
        foreach (var (key, contact) in pairs)
        {
            if (contact.seenAtStep == step) continue;
            if (contact.trigger) delivery.QueueTriggerExit(contact.a, contact.b);
            pairs.Remove(key); // removing while enumerating is allowed for Dictionary
        }
    }

    /// <summary>Forgets a pair whose enter could not be told, so it never reports an exit either.</summary>
    public void Forget(Collider2D a, Collider2D b) => pairs.Remove(KeyOf(a, b));
}
