/*
 * Plays the soak under four sets of options: the long autoplayer run, a new save led by its hints
 * to the end of the tutorial, the casual player, and one seed played twice. A test builds
 * SoakOptions, hands them to a SoakRun and asserts on the counters or hashes in the report that
 * Run returns. The constructor and Dispose bracket each test with a fixed culture, and Setting
 * lets environment variables override the seed and some of the lengths.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The autoplayer through a few hundred stages of the real game, crossing boss stages and world changes, with every
/// invariant checked after each stage, on a fixed seed that BB_SOAK_SEED overrides; BB_SOAK_STAGES lengthens it.
/// </summary>
[Collection("Serial")]
public sealed class SoakTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public SoakTests(ITestOutputHelper output)
    {
        this.output = output;
        // The field initialiser has already saved the old culture by now, so Dispose can put it
        // back. Under en-US, numbers formatted with the current culture read the same on every
        // machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose() => CultureInfo.CurrentCulture = previousCulture;

    [Fact]
    public void The_autoplayer_plays_hundreds_of_stages_and_every_invariant_holds()
    {
        var options = new SoakOptions
        {
            seed = Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed),
            stages = Setting("BB_SOAK_STAGES", 300),
        };
        // Written before the run, so that a run that throws still leaves the seed needed to repeat
        // it.
        output.WriteLine($"soak seed {options.seed} (BB_SOAK_SEED={options.seed})");
        using var run = new SoakRun(options);
        var report = run.Run();
        output.WriteLine(report.ToString());

        // The floors grow with the length of the run: 300 stages ask for 15 boss stages, 15 world
        // changes and 150 wins. The division is whole, so under 20 stages the first two floors
        // drop to 0.
        Assert.True(report.bossStages >= options.stages / 20, "Too few boss stages were crossed; " + report);
        Assert.True(report.worldChanges >= options.stages / 20, "Too few world changes; " + report);
        Assert.True(report.won >= options.stages / 2, "The autoplayer loses more than it wins; " + report);
        Assert.True(report.apesBought > 0 && report.weaponLevels > 0, "The autoplayer bought nothing; " + report);
        Assert.True(report.promotions > 0 && report.attachmentsTaken > 0, "The autoplayer never promoted or took an attachment; " + report);
        Assert.True(report.screensVisited > 0, "The autoplayer opened no screen; " + report);
        // The piggy flies every minute and a half of play; the run's restarts come sooner, so it is caught in longer runs.
        Assert.True(report.videosWatched > 0, "The autoplayer watched no break; " + report);
    }

    [Fact]
    public void A_new_save_played_by_its_hints_finishes_the_tutorial_and_never_stands_without_a_hint_or_screen()
    {
        // The chain's last steps need stage 301: the player keeps to the endless run and never teleports.
        var options = new SoakOptions
        {
            seed = Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed),
            stages = Setting("BB_SOAK_TUTORIAL_STAGES", 600),
            tutorial = true,
            teleports = false,
        };
        output.WriteLine($"soak seed {options.seed} (BB_SOAK_SEED={options.seed}), tutorial on");
        using var run = new SoakRun(options);
        var report = run.Run();
        output.WriteLine(report.ToString());
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "tutorial finished after {0:0.0} game minutes", report.tutorialDoneAfter / 60));

        // A negative time marks a tutorial that was not finished; 0 would pass.
        Assert.True(report.tutorialDoneAfter >= 0, "The tutorial was not finished; " + report);
    }

    [Fact]
    public void The_casual_player_plays_a_new_save_with_the_fire_button_held_and_follows_the_hints()
    {
        var options = new SoakOptions
        {
            seed = Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed),
            stages = 120,
            tutorial = true,
            endWithTutorial = false,
            player = PlayerKind.Casual,
            restartEvery = 0,
        };
        // Handed to the run, which fills it while playing; its milestones are read only after Run
        // returns.
        var journey = new JourneyLog();
        using var run = new SoakRun(options, journey: journey);
        var report = run.Run();
        output.WriteLine(report.ToString());

        Assert.True(journey.milestones.ContainsKey("second ape") && journey.milestones.ContainsKey("first boss beaten"),
            "The casual player bought no ape or beat no boss; " + report);
        Assert.True(report.maxStage > 21 && report.apeLevels > 0 && report.specialsFired > 0, "The casual player did not play on; " + report);
        Assert.True(report.tutorialStep > 8, "The casual player did not follow the hints to the map; " + report);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_twice()
    {
        var options = new SoakOptions { seed = Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed), stages = 40, restartEvery = 15 };
        output.WriteLine($"soak seed {options.seed} (BB_SOAK_SEED={options.seed})");
        SoakReport first, second;
        // The first run is disposed before the second is built, so the two never exist side by
        // side.
        using (var run = new SoakRun(options)) first = run.Run();
        using (var run = new SoakRun(options)) second = run.Run();

        // Frames come first: a differing count says more about a divergence than two unequal
        // hashes.
        Assert.Equal(first.frames, second.frames);
        Assert.Equal(first.stateHash, second.stateHash);
        Assert.Equal(first.saveHash, second.saveHash);
    }

    /// <summary>
    /// A variable that is unset or not a whole number gives the fallback. A sign and surrounding
    /// spaces are accepted, so "-5" comes through as -5, while "1e3" falls back.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
