using System.Runtime.InteropServices;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Puts a list in a fresh random order: every entry gets a random key from the generator, then they are sorted by it.</summary>
public static class RandomOrder
{
    public static void Shuffle<T>(List<T> items, EngineRandom random)
    {
        var keys = new float[items.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = random.value;
        keys.AsSpan().Sort(CollectionsMarshal.AsSpan(items));
    }
}
