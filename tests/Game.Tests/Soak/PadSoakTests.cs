using System.Globalization;
using Xunit.Abstractions;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The whole game from the first launch to a teleport with the gamepad alone: the autoplayer's every click, tap, hold
/// and back key goes through the pad (the d-pad walks the focus, A presses, the trigger fires, B goes back; the focus
/// rings the flying piggy, and A catches it), and the hints lead it through the tutorial.
/// </summary>
[Collection("Serial")]
public sealed class PadSoakTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public PadSoakTests(ITestOutputHelper output)
    {
        this.output = output;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose() => CultureInfo.CurrentCulture = previousCulture;

    [Fact]
    public void A_new_save_played_with_the_pad_alone_follows_the_hints_to_its_first_teleport()
    {
        var options = new SoakOptions
        {
            stages = 1000,
            tutorial = true,
            endWithTutorial = false,
            stopAtTeleport = true,
            padOnly = true,
        };
        using var run = new SoakRun(options);
        var report = run.Run();
        output.WriteLine(report.ToString());

        Assert.True(report.teleports > 0, "The pad player never teleported; " + report);
        Assert.True(report.screensVisited > 0 && report.specialsFired > 0, "The pad player opened no screen or fired no special; " + report);
        Assert.True(report.piggiesCaught > 0, "The pad player caught no flying piggy; " + report);
    }

    [Fact]
    public void The_casual_player_holds_the_trigger_and_follows_the_hints_with_the_pad_alone()
    {
        var options = new SoakOptions
        {
            stages = 120,
            tutorial = true,
            endWithTutorial = false,
            player = PlayerKind.Casual,
            restartEvery = 0,
            padOnly = true,
        };
        using var run = new SoakRun(options);
        var report = run.Run();
        output.WriteLine(report.ToString());

        Assert.True(report.maxStage > 21 && report.apeLevels > 0 && report.specialsFired > 0, "The casual pad player did not play on; " + report);
        Assert.True(report.tutorialStep > 8, "The casual pad player did not follow the hints to the map; " + report);
    }
}
