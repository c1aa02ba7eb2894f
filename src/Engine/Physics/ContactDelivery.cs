namespace BananaBastion.Engine;

/// <summary>
/// Queues the callbacks of one step and delivers them once every body has moved. The queue is a snapshot, so
/// callbacks that deactivate or destroy objects, or enable new colliders, cannot upset the iteration.
/// Callbacks reach the enabled components of active objects: each side's object and, when the body sits on
/// another object (a parent), that object too.
/// </summary>
internal sealed class ContactDelivery
{
    private enum Kind : byte { CollisionEnter, TriggerEnter, TriggerExit }

    private readonly record struct Pending(Kind kind, Collider2D a, Collider2D b);

    private readonly List<Pending> queue = new(2048); // a crowd that reaches the wall in one step enters at once
    private readonly Collision2D collisionForA = new();
    private readonly Collision2D collisionForB = new();

    public void QueueCollisionEnter(Collider2D a, Collider2D b) => queue.Add(new Pending(Kind.CollisionEnter, a, b));
    public void QueueTriggerEnter(Collider2D a, Collider2D b) => queue.Add(new Pending(Kind.TriggerEnter, a, b));
    public void QueueTriggerExit(Collider2D a, Collider2D b) => queue.Add(new Pending(Kind.TriggerExit, a, b));

    public void Deliver(ContactBook contacts)
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var p = queue[i];
            if (p.kind != Kind.TriggerExit && !(p.a.live && p.b.live))
            {
                // An earlier callback switched one side off: this touch never happened.
                contacts.Forget(p.a, p.b);
                continue;
            }
            switch (p.kind)
            {
                case Kind.CollisionEnter:
                    Fill(collisionForA, own: p.a, other: p.b);
                    Fill(collisionForB, own: p.b, other: p.a);
                    SendCollision(p.a, collisionForA);
                    SendCollision(p.b, collisionForB);
                    break;
                case Kind.TriggerEnter:
                    SendTrigger(p.a, p.b, enter: true);
                    SendTrigger(p.b, p.a, enter: true);
                    break;
                case Kind.TriggerExit:
                    SendTrigger(p.a, p.b, enter: false);
                    SendTrigger(p.b, p.a, enter: false);
                    break;
            }
        }
        queue.Clear();
    }

    private static void Fill(Collision2D c, Collider2D own, Collider2D other)
    {
        c.collider = other;
        c.otherCollider = own;
        c.rigidbody = other.body;
        c.otherRigidbody = own.body;
    }

    private static void SendCollision(Collider2D own, Collision2D collision)
    {
        var go = own.gameObject;
        SendCollisionTo(go, collision);
        var bodyObject = own.body?.gameObject;
        if (bodyObject is not null && bodyObject != go) SendCollisionTo(bodyObject, collision);
    }

    private static void SendTrigger(Collider2D own, Collider2D other, bool enter)
    {
        var go = own.gameObject;
        SendTriggerTo(go, other, enter);
        var bodyObject = own.body?.gameObject;
        if (bodyObject is not null && bodyObject != go) SendTriggerTo(bodyObject, other, enter);
    }

    private static void SendCollisionTo(GameObject go, Collision2D collision)
    {
        var list = go.components;
        int count = list.Count; // components added by a callback wait for the next contact
        for (int i = 0; i < count && i < list.Count; i++)
            if (list[i].isActiveAndEnabled) list[i].OnCollisionEnter2D(collision);
    }

    private static void SendTriggerTo(GameObject go, Collider2D other, bool enter)
    {
        var list = go.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            if (enter) c.OnTriggerEnter2D(other);
            else c.OnTriggerExit2D(other);
        }
    }
}
