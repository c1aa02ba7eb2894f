using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The switched-on members of a pool, each by its component of type <typeparamref name="T"/>, walked without a list.</summary>
public readonly struct PoolMembers<T>(ObjectPool? pool) where T : class
{
    public Enumerator GetEnumerator() => new(pool);

    public struct Enumerator(ObjectPool? pool)
    {
        private int index = -1;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            var items = pool?.Items;
            if (items is null) return false;
            while (++index < items.Count)
            {
                var member = items[index];
                if (!member.activeSelf || member.GetComponent<T>() is not { } found) continue;
                Current = found;
                return true;
            }
            return false;
        }
    }
}
