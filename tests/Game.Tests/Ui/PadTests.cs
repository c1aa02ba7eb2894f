using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.Soak;
using BananaBastion.Game.Tests.Specials;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>
/// The game played from a gamepad through the engine's input, on the real scene: every layout's buttons in one focus
/// walk, the start screen, the fight, the specials and speed, and every menu opened and closed with the pad alone.
/// </summary>
[Collection("Serial")]
public sealed class PadTests : IDisposable
{
    private readonly TestGame game = new(play: false);
    private GameWorld world => game.world;
    private HeadlessHost host => game.host;
    private PadControl pad => world.pad;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_layout_s_focus_walk_reaches_each_shown_pressable_button_once_and_comes_round_again()
    {
        // Each layout stands alone on a canvas over the game, as its screen would stand on top.
        var canvas = new GameObject("FocusProbe", game.scene, rect: true);
        canvas.AddComponent<Canvas>(c => c.sortingOrder = PadBuilder.SortingOrder + 1);
        var faults = new List<string>();
        var files = Directory.GetFiles(Path.Combine(ContentLibrary.FindRoot(), "UI", "Layouts"), "*.json");
        Assert.NotEmpty(files);
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var built = game.scene.Instantiate(world.content.screens.Layout(name).template, canvas.transform);
            built.SetActive(true);
            game.scene.ui.UpdateLayout();
            faults.AddRange(Walk(name, built));
            // The battle's own layout leaves a walk to check: its fire button is met on it.
            game.scene.Destroy(built);
            host.Step(TestGame.Frame);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Screens that rightly open with the focus on their close button though they have another: an A pressed at once
    /// there closes them rather than doing what cannot be undone.
    /// </summary>
    private static readonly Dictionary<string, string> OpenOnClose = new()
    {
        ["Teleport"] = "its other buttons teleport at once and wipe the run; a second A from the pause must not",
    };

    [Fact]
    public void Every_screen_and_pop_up_as_the_game_shows_it_has_each_pressable_button_met_once_and_opens_on_no_close_button()
    {
        // The layouts above stand as their files leave them (a dimmer up, pages stacked); here each screen is shown
        // as the game shows it, alone over the battle, and the battle itself with none open. A full wallet makes the
        // rows' buy and level buttons pressable.
        game.PressPlay();
        LevelManager.coins = 1e12;
        LevelManager.diamonds = 100_000;
        LevelManager.mana = 100_000;
        var faults = new List<string>();
        int walked = 0;
        foreach (var name in world.screens.screenNames.Concat(world.screens.popUpNames).Order(StringComparer.Ordinal).ToList())
        {
            var root = Show(name);
            if (root is null) continue;
            game.AdvanceRealSeconds(0.4);
            var round = Walk(name, root).ToList();
            faults.AddRange(round);
            walked += PadFocusCount(root);
            if (OpensOnClose(root) is { } close && !OpenOnClose.ContainsKey(name))
                faults.Add($"{name}: the focus opens on its close button '{close}' though it has another; name its main action first in its layout's 'focus'.");
            Hide(name, root);
            game.AdvanceRealSeconds(0.4);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.True(walked > 0, "no screen had a button to walk to");
    }

    /// <summary>The name of the close button a screen's focus opens on when the screen has another button; null otherwise.</summary>
    private static string? OpensOnClose(GameObject root)
    {
        var focus = new PadFocus();
        focus.SetRoot(root.transform);
        if (!focus.First() || focus.buttons.Count < 2) return null;
        var name = focus.focused!.gameObject.name;
        return IsClose(name) ? name : null;
    }

    // The game's close buttons all say so in their names (btnClose, closeshop, closeBtn, btnCancel).
    private static bool IsClose(string name) =>
        name.Contains("close", StringComparison.OrdinalIgnoreCase) || name.Contains("cancel", StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void The_teleport_alone_opens_on_its_close_button()
    {
        // The exceptions above must still hold: a table entry for a screen that no longer opens on its close is stale.
        game.PressPlay();
        foreach (var name in OpenOnClose.Keys)
        {
            var root = Show(name)!;
            game.AdvanceRealSeconds(0.4);
            Assert.True(OpensOnClose(root) is not null, $"{name} no longer opens on its close button; take it out of the exceptions");
            Hide(name, root);
        }
    }

    private GameObject? Show(string name)
    {
        var screens = world.screens;
        if (!screens.HasStanding(name)) return world.popUpManager.Show(world.popUpManager.Held(name) ?? screens.PopUp(name));
        var root = screens.Get(name);
        // The battle is everything on the canvas while no screen is open; the screens always shown are parts of it.
        if (root.activeSelf) return name == "HUD" ? world.canvas.gameObject : null;
        root.SetActive(true);
        return root;
    }

    private void Hide(string name, GameObject root)
    {
        if (name == "HUD") return;
        if (world.screens.HasStanding(name)) root.SetActive(false);
        else game.scene.Destroy(root);
    }

    private static int PadFocusCount(GameObject root)
    {
        var focus = new PadFocus();
        focus.SetRoot(root.transform);
        return focus.Gather().Count;
    }

    /// <summary>
    /// Walks the focus round the layout once, from nothing until it comes back to where it began, and checks it met
    /// every button a player could press there exactly once: shown, pressable and reached by a tap on its middle, or
    /// lying in a scroll list, which the focus scrolls. (A button drawn under another of its own layout, like the map's
    /// stacked pages, which the screen shows one at a time, is no more reachable by a tap, so not counted.)
    /// </summary>
    private static IEnumerable<string> Walk(string layout, GameObject root)
    {
        var pressable = new List<Button>();
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.isActiveAndEnabled && button.IsInteractable() && (ButtonPress.Reachable(button) || button.GetComponentInParent<ScrollRect>() is not null))
                pressable.Add(button);
        var focus = new PadFocus();
        focus.SetRoot(root.transform);
        var walked = new List<Button>();
        focus.Move(1);
        while (focus.focused is { } at && walked.Count <= 4 * pressable.Count)
        {
            if (walked.Count > 0 && at == walked[0]) break;
            walked.Add(at);
            focus.Move(1);
        }
        foreach (var button in pressable)
        {
            int times = walked.Count(b => b == button);
            if (times != 1) yield return $"{layout}: '{NodePath(button, root)}' is met {times} times in one round of the focus.";
        }
        foreach (var button in walked.Distinct())
            if (!pressable.Contains(button)) yield return $"{layout}: the focus rests on '{NodePath(button, root)}', which a player could not press.";
    }

    [Fact]
    public void A_pad_alone_starts_the_game_plays_stage_1_and_opens_and_closes_every_menu()
    {
        // The start screen: the first push of the pad focuses its play button, A presses it.
        Assert.True(host.ClickWithPad(pad, world.startScreen.btn));
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
        Assert.Same(pad.focus.root, world.canvas.transform);

        // The fight: A held fires (the focus left the play button with its screen), until the stage is won.
        Assert.Null(pad.focus.focused);
        int kills = world.statisticManager.zombieCount;
        game.scene.input.SetPadButton(PadButton.A, true);
        Assert.True(game.RunUntil(() => game.level.wave > 1, 600), "stage 1 was not won by firing with A");
        game.scene.input.SetPadButton(PadButton.A, false);
        host.Step(TestGame.Frame);
        Assert.True(world.statisticManager.zombieCount > kills);

        // Select is the speed button; Start opens the pause and closes it again.
        var speed = world.timeSpeedController;
        int speedBefore = speed.currentSpeed;
        host.Press(PadButton.Select);
        Assert.NotEqual(speedBefore, speed.currentSpeed);
        host.Press(PadButton.Start);
        Assert.True(world.screens.IsOpen(MenuTable.pause.view));
        Assert.Same(world.screens.Get("Pause").transform, pad.focus.root);
        // The pause names its continue button first in its layout, so the focus opens on it.
        Assert.Equal("continuebtn", pad.focus.focused?.gameObject.name);
        host.Press(PadButton.Start);
        game.AdvanceRealSeconds(0.5);
        Assert.False(world.screens.IsOpen(MenuTable.pause.view));

        // Every menu of the bar, on a run that has teleported and reached the map: walked to with the d-pad, opened
        // with A, closed with B.
        world.statisticManager.teleportCount = 1;
        game.StartAtStage(UI.MapFromWave + 1, play: false);
        Assert.True(host.ClickWithPad(pad, world.startScreen.btn));
        foreach (var row in MenuTable.rows)
        {
            var button = row.button(world.ui);
            Assert.True(host.ClickWithPad(pad, button), $"the d-pad never reached the {row.view} button");
            game.AdvanceRealSeconds(0.5);
            Assert.True(world.screens.IsOpen(row.view), $"A did not open {row.view}");
            Assert.NotNull(pad.focus.focused);
            host.Press(PadButton.B);
            game.AdvanceRealSeconds(0.5);
            Assert.False(world.screens.IsOpen(row.view), $"B did not close {row.view}");
        }
    }

    [Fact]
    public void On_the_first_launch_the_pad_presses_play_and_taps_through_the_story_to_the_battle()
    {
        using var first = new TestGame(play: false, s => s.skipIntro = false);
        var w = first.world;
        Assert.True(first.host.ClickWithPad(w.pad, w.startScreen.btn));
        Assert.True(w.screens.IsOpen("Intro"), "the story did not start");
        var movie = w.screens.Get<AnimationMovie>("Intro");
        Assert.True(first.RunUntil(() => movie.btnTapToStart.gameObject.activeInHierarchy && ButtonPress.Reachable(movie.btnTapToStart), 300),
            "the story never offered its tap to start");
        Assert.True(first.host.ClickWithPad(w.pad, movie.btnTapToStart));
        Assert.True(first.RunUntil(() => w.screens.openScreens.Count == 0, 10), "the story did not give way to the battle");
        Assert.Equal(1f, first.scene.time.timeScale);
    }

    [Fact]
    public void The_left_stick_moves_the_focus_and_a_held_push_repeats_after_a_pause()
    {
        game.PressPlay();
        var input = game.scene.input;
        var order = pad.focus.buttons;
        input.SetPadAxis(PadAxis.LeftY, -1f); // pushed down
        host.Step(TestGame.Frame);
        Assert.Same(order[0], pad.focus.focused);
        game.AdvanceRealSeconds(0.3);
        Assert.Same(order[0], pad.focus.focused);
        game.AdvanceRealSeconds(0.2); // past the first repeat
        Assert.Same(order[1], pad.focus.focused);
        game.AdvanceRealSeconds(0.15); // one more repeat
        Assert.Same(order[2], pad.focus.focused);

        input.SetPadAxis(PadAxis.LeftY, 0.3f); // barely leaning: no push
        game.AdvanceRealSeconds(0.5);
        Assert.Same(order[2], pad.focus.focused);
        input.SetPadAxis(PadAxis.LeftY, 0f);
        input.SetPadAxis(PadAxis.LeftX, -1f); // pushed left: back one
        host.Step(TestGame.Frame);
        Assert.Same(order[1], pad.focus.focused);
    }

    [Fact]
    public void A_tutorial_hint_focuses_its_control_and_A_presses_it_through_the_hint()
    {
        using var tutorialGame = new TestGame(play: true, s => s.skipTutorial = false);
        var w = tutorialGame.world;
        var tutorial = w.tutorial;
        tutorial.currentStep = 0;
        tutorial.stepFinished = true;
        Assert.True(tutorial.NextStep(1));
        tutorialGame.host.Step(TestGame.Frame);
        var hint = tutorial.tutorialSteps[1].GetComponent<TutorialHint>()!;
        Assert.Same(w.ui.primary.rectTransform, hint.target);
        Assert.NotNull(hint.button); // it blocks: a tap anywhere else is taken

        Assert.Same(w.ui.primary, w.pad.focus.focused);
        tutorialGame.host.Press(PadButton.DpadDown); // nothing else can be pressed under the hint
        Assert.Same(w.ui.primary, w.pad.focus.focused);
        tutorialGame.host.Press(PadButton.A);
        Assert.True(w.screens.IsOpen(MenuTable.primary.view));
    }

    [Fact]
    public void X_Y_LB_and_RB_fire_the_four_specials_and_B_on_the_battle_lets_go_of_the_focus_so_A_fires()
    {
        using var field = new SpecialField(201);
        field.StandingZombies(3);
        var w = field.world;
        var pads = new[] { PadButton.X, PadButton.Y, PadButton.LeftBumper, PadButton.RightBumper };
        for (int id = 0; id < pads.Length; id++)
        {
            var button = BattleButtons.Special(w, id)!;
            Assert.True(button.IsInteractable(), $"special {id + 1} is not ready");
            field.host.Press(pads[id]);
            Assert.False(button.IsInteractable(), $"{pads[id]} did not fire special {id + 1}");
        }

        field.host.Press(PadButton.DpadDown);
        Assert.NotNull(w.pad.focus.focused);
        Assert.Same(w.pad.focus.focused, w.pad.ring!.target);
        field.host.Press(PadButton.B);
        Assert.Null(w.pad.focus.focused);
        Assert.Null(w.pad.ring!.target);
    }

    [Fact]
    public void While_the_piggy_flies_the_next_push_rings_it_the_ring_follows_it_and_A_catches_it()
    {
        using var fight = new TestGame();
        var w = fight.world;
        var mark = w.pad.piggy!;
        fight.host.Press(PadButton.DpadDown);
        fight.host.Press(PadButton.DpadDown); // the player stands on a button of the battle
        var before = w.pad.focus.focused;
        Assert.NotNull(before);
        Assert.DoesNotContain(mark, w.pad.focus.Gather());

        fight.WaitForLoadedVideo();
        w.piggyManager.deltaTime = 0.01;
        fight.AdvanceRealSeconds(1.5);
        Assert.True(w.piggy.catchable);
        Assert.Same(mark, w.pad.focus.Gather()[0]); // first in the battle's walk
        Assert.Same(before, w.pad.focus.focused); // it takes no focus by itself, so A keeps doing what it did

        fight.host.Press(PadButton.DpadDown);
        Assert.Same(mark, w.pad.focus.focused);
        Assert.Same(mark, w.pad.ring!.target);
        var camera = fight.scene.mainCamera!;
        Vector2 Piggy() => camera.WorldToScreenPoint(new Vector2(w.piggy.transform.position.X, w.piggy.transform.position.Y));
        var first = mark.rectTransform.worldRect.center;
        Assert.True(Vector2.Distance(first, Piggy()) < 2f, $"the mark stands at {first}, the piggy at {Piggy()}");
        fight.AdvanceRealSeconds(0.5);
        var later = mark.rectTransform.worldRect.center;
        Assert.True(Vector2.Distance(first, later) > 10f, "the mark stayed behind the flying piggy");
        Assert.True(Vector2.Distance(later, Piggy()) < 2f);
        Assert.Same(mark, w.pad.focus.focused);

        fight.host.Press(PadButton.A);
        Assert.True(w.piggy.isDying, "A did not catch the ringed piggy");
        Assert.False(mark.gameObject.activeSelf);
        fight.AdvanceRealSeconds(Game.Piggy.ShowDelay + 0.4);
        Assert.True(w.screens.IsOpen("PiggyPopUp"), "no prize followed the catch");
        Assert.NotSame(w.canvas.transform, w.pad.focus.root); // the focus went on to the prize
    }

    private static string NodePath(Component c, GameObject root)
    {
        var names = new List<string>();
        for (var t = c.transform; t is not null && t != root.transform.parent; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join('/', names);
    }
}
