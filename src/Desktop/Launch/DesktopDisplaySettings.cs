using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>The game's display choices, kept in the desktop's window.json beside the save and never in it.</summary>
public sealed class DesktopDisplaySettings : IDisplaySettings
{
    private readonly DesktopFiles files;

    public DesktopDisplaySettings(DesktopFiles files) { this.files = files; }

    public DisplayOptions Load() => files.settings.display?.Copy() ?? new DisplayOptions();

    public void Save(DisplayOptions options) => files.SaveDisplay(options.Copy());
}
