namespace BananaBastion.Game;

/// <summary>
/// The longest runs of the timers a save keeps, from the designers' data: how far ahead of now a loaded timer may
/// stand. With none given, a timer may not stand ahead at all.
/// </summary>
public sealed class SaveLimits
{
    /// <summary>Seconds of game time one autofire grant lasts at a level.</summary>
    public Func<int, double> autofireSeconds = static _ => 0;
    /// <summary>Seconds of game time a coin blessing lasts.</summary>
    public double blessingSeconds;
    /// <summary>Seconds between two openings of each free chest, by position.</summary>
    public long[] freeChestSeconds = [];

    public long FreeChestSeconds(int position) => position < freeChestSeconds.Length ? freeChestSeconds[position] : 0;
}
