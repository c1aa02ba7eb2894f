using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// One visit of the autoplayer to a screen: a driver opens it, uses it and closes it, and after each step the time
/// scale is checked (stopped while a screen is open, running again once none is).
/// </summary>
public sealed class ScreenVisit
{
    /// <summary>Every screen driver of this assembly, in name order.</summary>
    public static readonly IReadOnlyList<IScreenDriver> Drivers = FindDrivers();

    /// <summary>Every player habit of this assembly, in name order.</summary>
    public static readonly IReadOnlyList<IPlayerHabit> Habits = FindHabits();

    public readonly GameWorld world;
    public readonly HeadlessHost host;

    public ScreenVisit(GameWorld world, HeadlessHost host)
    {
        this.world = world;
        this.host = host;
    }

    public ScreenRegistry screens => world.screens;

    /// <summary>Whether this player teleports at all.</summary>
    public bool teleports = true;

    /// <summary>Clicks a widget through the event system, as the mouse would.</summary>
    public void Click(Component widget) => host.Click(widget);

    /// <summary>Whether a tap on the middle of <paramref name="widget"/> reaches it, with no wipe or panel over it.</summary>
    public bool Reaches(Component widget) => host.Reaches(widget);

    /// <summary>The back key.</summary>
    public void Escape() => host.Press(Key.Escape);

    /// <summary>Lets the screen's animations play (real time; the game itself stands).</summary>
    public void Wait(double realSeconds) => host.AdvanceRealSeconds(realSeconds, ScreenInput.Frame);

    /// <summary>Visits <paramref name="driver"/>'s screen; false when it could not be opened now.</summary>
    public bool Visit(IScreenDriver driver)
    {
        if (!screens.Has(driver.screenName) || screens.openScreens.Count > 0) return false;
        if (!driver.Open(this)) return false;
        Wait(0.3);
        Expect(driver, "opened", open: true);
        driver.Use(this);
        Expect(driver, "used", open: true);
        driver.Close(this);
        Wait(0.3);
        Expect(driver, "closed", open: false);
        return true;
    }

    private void Expect(IScreenDriver driver, string step, bool open)
    {
        float scale = host.scene.time.timeScale;
        bool anyOpen = screens.openScreens.Count > 0;
        // A screen that lets the game run (a free chest's prize) is open with the game going on.
        bool stopped = scale == 0f || !AnyStopsGame();
        if (open && (!anyOpen || !stopped))
            throw new SoakFailure($"Screen '{driver.screenName}' {step}: expected it open and the game stopped, found {screens.openScreens.Count} open and time scale {scale}.");
        // A stage lost in the moment after the screen closed stops the game with its own panel, and a stage begun in
        // that moment may ask for a rating: the game's doing, which the player's habits answer next.
        // A big boss that fell in that moment opens its chests.
        if (!open && screens.openScreens.Count == 1 && (screens.IsOpen("GameOver") || screens.IsOpen("RatingPopUp") || screens.IsOpen("RewardBigBoss"))) return;
        // So does a tutorial step that started meanwhile and stops the game under its hint.
        if (!open && !anyOpen && TutorialChecks.StoppingStepPending(world.tutorial)) return;
        if (!open && (anyOpen || scale == 0f))
            throw new SoakFailure($"Screen '{driver.screenName}' {step}: expected no screen open and the game running, found {OpenNames()} open and time scale {scale}.");
    }

    private bool AnyStopsGame()
    {
        foreach (var screen in screens.openScreens)
            if (screen.stopsGame) return true;
        return false;
    }

    private string OpenNames()
    {
        var names = new List<string>();
        foreach (var screen in screens.openScreens) names.Add(screen.screenName);
        return names.Count + " (" + string.Join(", ", names) + ")";
    }

    private static List<IPlayerHabit> FindHabits()
    {
        var list = new List<IPlayerHabit>();
        foreach (var type in typeof(IPlayerHabit).Assembly.GetTypes())
            if (type is { IsClass: true, IsAbstract: false } && typeof(IPlayerHabit).IsAssignableFrom(type))
                list.Add((IPlayerHabit)Activator.CreateInstance(type)!);
        list.Sort((a, b) => string.CompareOrdinal(a.habitName, b.habitName));
        return list;
    }

    private static List<IScreenDriver> FindDrivers()
    {
        var list = new List<IScreenDriver>();
        foreach (var type in typeof(IScreenDriver).Assembly.GetTypes())
            if (type is { IsClass: true, IsAbstract: false } && typeof(IScreenDriver).IsAssignableFrom(type))
                list.Add((IScreenDriver)Activator.CreateInstance(type)!);
        list.Sort((a, b) => string.CompareOrdinal(a.screenName, b.screenName));
        return list;
    }
}
