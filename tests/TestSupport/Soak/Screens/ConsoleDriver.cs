namespace BananaBastion.Game.Tests.Soak;

/// <summary>The in-game console: made available (the settings' hidden taps would), opened by its button, closed by the back key.</summary>
public sealed class ConsoleDriver : IScreenDriver
{
    public string screenName => "Console";

    private static InGameConsole Console(ScreenVisit visit) =>
        visit.host.scene.FindObjectOfType<InGameConsole>(includeInactive: true) ?? throw new SoakFailure("The scene has no console.");

    public bool Open(ScreenVisit visit)
    {
        // A developer's tool on a canvas of its own, beside the game's screens: the gamepad's focus does not go there.
        if (visit.host.Pad() is not null) return false;
        var console = Console(visit);
        console.active = true;
        visit.Click(console.openButton!);
        return true;
    }

    public void Use(ScreenVisit visit) { }

    public void Close(ScreenVisit visit)
    {
        visit.Escape();
        Console(visit).active = false;
    }
}
