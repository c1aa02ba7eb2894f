namespace BananaBastion.Game;

/// <summary>
/// Where the player's display choices are kept between two starts: the host's own settings, never the save, so the
/// save file is the same whatever the player chose.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>The choices kept from the last run, or the defaults the first time.</summary>
    DisplayOptions Load();

    /// <summary>Keeps the choices as they are now; a host that cannot write them only loses them.</summary>
    void Save(DisplayOptions options);
}

/// <summary>Keeps the choices for as long as the process lives: a host with no settings file of its own, and tests.</summary>
public sealed class KeptDisplaySettings : IDisplaySettings
{
    private DisplayOptions kept = new();

    /// <summary>How often the choices were written.</summary>
    public int saves { get; private set; }

    public DisplayOptions Load() => kept.Copy();

    public void Save(DisplayOptions options)
    {
        kept = options.Copy();
        saves++;
    }
}
