namespace BananaBastion.Game;

/// <summary>The chests waiting to be opened, in the order they came; tells its subscribers of every chest added or removed.</summary>
public sealed class ChestPile
{
    private readonly List<Chest> items = new();

    public event Action? itemAdded;
    public event Action? itemRemoved;

    public int Count => items.Count;
    public Chest this[int index] => items[index];

    public void Add(Chest chest)
    {
        items.Add(chest);
        itemAdded?.Invoke();
    }

    public bool Remove(Chest chest)
    {
        if (!items.Remove(chest)) return false;
        itemRemoved?.Invoke();
        return true;
    }

    /// <summary>Empties the stack without a notice per chest; a reload refills it.</summary>
    public void Clear() => items.Clear();
}
