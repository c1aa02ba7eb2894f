namespace BananaBastion.Game;

/// <summary>Remembers how to clear the statics of every <see cref="Singleton{T}"/> in use, for a fresh game.</summary>
internal static class SingletonStatics
{
    private static readonly List<Action> resets = new();

    internal static void Track(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetStatics()
    {
        lock (resets)
            foreach (var reset in resets) reset();
    }
}
