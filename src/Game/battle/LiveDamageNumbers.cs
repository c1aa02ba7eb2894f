using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The damage numbers one target shows now, newest last, in a fixed set of slots. A number stops counting when it
/// leaves the target's anchor or goes back to its pool, so nothing has to tell this list. Allocates nothing.
/// </summary>
public sealed class LiveDamageNumbers
{
    private readonly DamageCountAnim?[] slots;
    private int count;

    public LiveDamageNumbers(int capacity) { slots = new DamageCountAnim?[capacity]; }

    /// <summary>The newest number floating under <paramref name="anchor"/> when all slots are taken; else null.</summary>
    public DamageCountAnim? NewestWhenFull(Transform anchor)
    {
        Prune(anchor);
        return count == slots.Length ? slots[count - 1] : null;
    }

    /// <summary>A number just shown under the anchor; the oldest is forgotten when the slots are full.</summary>
    public void Add(DamageCountAnim number, Transform anchor)
    {
        // A number back from the pool may still hold the slot of its last time on this target.
        for (int i = count - 1; i >= 0; i--)
            if (slots[i] == number) Remove(i);
        Prune(anchor);
        if (count == slots.Length) Remove(0);
        slots[count++] = number;
    }

    private void Prune(Transform anchor)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            var n = slots[i]!;
            if (!n.gameObject.activeSelf || n.transform.parent != anchor) Remove(i);
        }
    }

    private void Remove(int at)
    {
        for (int i = at; i + 1 < count; i++) slots[i] = slots[i + 1];
        slots[--count] = null;
    }
}
