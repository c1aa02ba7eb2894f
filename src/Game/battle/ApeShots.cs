namespace BananaBastion.Game;

/// <summary>
/// Throws waiting for their release moment, in order. Kept in reused slots so that firing allocates nothing per shot.
/// </summary>
public sealed class ApeShots
{
    private readonly List<(BananaBastion.Engine.Component target, double due)> waiting = new(8);

    public int count => waiting.Count;

    public void Add(BananaBastion.Engine.Component target, double due) => waiting.Add((target, due));

    /// <summary>The oldest throw whose time has come, removed from the list.</summary>
    public bool TakeDue(double now, out BananaBastion.Engine.Component target)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].due > now + 1e-5) continue;
            target = waiting[i].target;
            waiting.RemoveAt(i);
            return true;
        }
        target = null!;
        return false;
    }

    public void Clear() => waiting.Clear();
}
