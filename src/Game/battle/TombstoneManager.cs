using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>All tombstone designs, and the draw that never repeats the previous stage's design.</summary>
public sealed class TombstoneManager
{
    public TombstoneDefinition[] tombstones;
    private readonly EngineRandom random;

    public TombstoneManager(IReadOnlyList<TombstoneDefinition> definitions, EngineRandom random)
    {
        tombstones = new TombstoneDefinition[definitions.Count];
        for (int i = 0; i < tombstones.Length; i++) tombstones[i] = definitions[i];
        this.random = random;
    }

    /// <summary>A random design whose id differs from <paramref name="lastTomb"/>'s (any design when none is given).</summary>
    public TombstoneDefinition Random(TombstoneDefinition? lastTomb)
    {
        var drawn = tombstones[random.Range(0, tombstones.Length)];
        // With every design sharing the last one's id the draw could never end; a repeat is the lesser evil.
        if (lastTomb is null || !HasOtherId(lastTomb.id)) return drawn;
        while (drawn.id == lastTomb.id) drawn = tombstones[random.Range(0, tombstones.Length)];
        return drawn;
    }

    private bool HasOtherId(int id)
    {
        foreach (var t in tombstones)
            if (t.id != id) return true;
        return false;
    }
}
