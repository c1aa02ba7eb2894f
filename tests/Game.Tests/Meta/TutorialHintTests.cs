/*
 * Plays the real scene with the tutorial on and checks the hints: where the hole, the hand and the
 * text stand, which taps a hint takes, and when it steps aside. Show puts the chain just before a
 * step and starts it, so a test can begin anywhere without playing the steps before it. The
 * Controls table names, for a step, the control its hint must point at; the large theory opens the
 * hint's screen, shows the hint and compares the two. Further tests cover covered screens,
 * resizing, skipping, allocation per frame, and faults in the hints table, which are provoked on a
 * loaded table without starting a game.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class TutorialHintTests
{
    /// <summary>
    /// Starts with the tutorial on, so step 0's hint is already up before a test shows another. The
    /// caller disposes the game.
    /// </summary>
    private static TestGame TutorialGame() => new(play: true, s => s.skipTutorial = false);

    /// <summary>
    /// Finds a hint without showing it. A name that parses as a number is an index into the chain's
    /// overlays, so "11" gives tutorialSteps[11]; another name, such as "MenuAltar", is looked up
    /// among the special overlays. An unknown name ends in an exception here, not in a null for the
    /// test to check.
    /// </summary>
    private static TutorialHint Hint(TestGame game, string step) =>
        (int.TryParse(step, out int n)
            ? game.world.tutorial.tutorialSteps[n]
            : game.world.tutorial.tutorialSpecialSteps.Find(o => o.name == step)!).GetComponent<TutorialHint>()!;

    /// <summary>Makes <paramref name="step"/> the step under way and shows its hint, as its caller does (without stopping the game).</summary>
    private static TutorialHint Show(TestGame game, string step)
    {
        var tutorial = game.world.tutorial;
        // Switches off the chain's overlays first, because the one from the start of the game or
        // from an earlier Show would otherwise stay up beside the new one. Special overlays are
        // left as they are.
        foreach (var overlay in tutorial.tutorialSteps) overlay.SetActive(false);
        if (int.TryParse(step, out int n))
        {
            // NextStep takes a step when the one before it is finished, so that state is set by
            // hand: for "11" the chain stands at 10, finished, and for "0" at -1. The assertion
            // makes a refused step fail here and not later as a missing target.
            tutorial.currentStep = n - 1;
            tutorial.stepFinished = true;
            Assert.True(tutorial.NextStep(n));
        }
        else Assert.True(tutorial.SpecialStep(Enum.Parse<TutorialController.SpecialSteps>(step)));
        // The hint looks for its control during a frame, so its target and places can be read
        // after this step and not before.
        game.host.Step();
        return Hint(game, step);
    }

    /// <summary>Opens the screen a hint points into: a standing screen is shown, a pop-up is made.</summary>
    private static GameObject Open(TestGame game, string screen)
    {
        // The two kinds need different handling: a standing screen exists already and is switched
        // on, while a pop-up comes into being when shown. The object returned is the one to search
        // for the pop-up's controls, as Controls does through its second argument.
        var screens = game.world.screens;
        if (!screens.HasStanding(screen)) return game.world.popUpManager.Show(game.world.PopUp(screen));
        var root = screens.Get(screen);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Searches inactive children too, so it also finds a component whose object is switched off.
    /// With no match it returns null despite the exclamation mark, and the caller fails on using
    /// it.
    /// </summary>
    private static T On<T>(TestGame game, string screen) where T : class =>
        game.world.screens.Get(screen).GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>
    /// Unlike On, it looks at active components alone, since a player can press nothing else, and
    /// it throws with the type and the screen when none fits.
    /// </summary>
    private static T First<T>(TestGame game, string screen, Func<T, bool> which) where T : Component
    {
        foreach (var c in game.world.screens.Get(screen).GetComponentsInChildren<T>(includeInactive: false))
            if (which(c)) return c;
        throw new InvalidOperationException($"No {typeof(T).Name} in '{screen}'.");
    }

    /// <summary>
    /// Gives the button of the first fruit plate showing in the shop that fits the condition.
    /// </summary>
    private static Button Fruit(TestGame game, Func<BulletPlate, bool> which) => First(game, "FruitsShop", which).btn!;

    /// <summary>
    /// Keyed by the names Hint accepts. The control function receives the screen that Open
    /// returned, which the entries for pop-ups search. The optional first action runs after the
    /// screen is open and before the hint is shown, for steps whose control needs more than an open
    /// screen: step 12's claim button, for one, needs the reward opened first. A new entry becomes
    /// a test case by itself, because Steps reads the keys.
    /// </summary>
    private static readonly Dictionary<string, (Action<TestGame>? before, Func<TestGame, GameObject, Component> control)> Controls = new()
    {
        ["0"] = (null, (g, _) => g.world.screens.Get("HUD").Child<Button>("Shot")),
        ["1"] = (null, (g, _) => g.world.ui.primary!),
        ["2"] = (null, (g, _) => On<PrimaryShop>(g, "PrimaryShop").cards[0].btnUpgrade!),
        ["3"] = (null, (g, s) => s.Child<Button>("closeprimaryshop")),
        ["4"] = (null, (g, _) => g.world.ui.shop!),
        ["5"] = (null, (g, _) => On<AllApes>(g, "Shop").apeButtons[0].buy!),
        ["6"] = (null, (g, _) => On<Autofire>(g, "Boosts").btn!),
        ["7"] = (null, (g, _) => On<AutofireVideo>(g, "AutofireVideo").offer.watchAd!),
        ["8"] = (null, (g, _) => g.world.ui.map!),
        ["9"] = (null, (g, _) => First<MapButton>(g, "Map", b => b.stage == g.level.currentStage + 1).btn!),
        ["10"] = (null, (g, s) => s.GetComponent<StartMap>()!.fight!),
        ["11"] = (null, (g, s) => s.GetComponent<RewardUI>()!.btnTapOpen!),
        ["12"] = (g => g.world.scene.FindObjectOfType<RewardUI>()!.Open(), (g, s) => s.GetComponent<RewardUI>()!.btnClaim!),
        ["13"] = (null, (g, _) => g.world.ui.fruits!),
        ["14"] = (OwnBanana, (g, _) => Fruit(g, p => p.ammo!.id != 1)),
        ["15"] = (null, (g, _) => On<FruitsShop>(g, "FruitsShop").openPanel!.chooseBtn!),
        ["16"] = (OpenChooser, (g, s) => s.GetComponent<ChooseAmmo>()!.ammo2!.btnImage!),
        ["17"] = (null, (g, _) => First<SpecialAttacks>(g, "Specials", a => a.special!.type == Special.Type.Dynamite).btn!),
        ["18"] = (null, (g, _) => g.world.ui.prime!),
        ["19"] = (null, (g, _) => Array.Find(g.world.beyond.freeChests, c => !c.credits)!.btn!),
        ["20"] = (null, (g, _) => g.world.beyond.openTeleport.btn!),
        ["21"] = (null, (g, _) => g.world.beyond.teleportScreen.btnReset!),
        ["22"] = (null, (g, _) => g.world.resqueJaneController.btnOpen!),
        ["23"] = (null, (g, s) => s.GetComponent<ResqueJaneScreen>()!.btnClose!),
        ["MenuAltar"] = (null, (g, _) => g.world.ui.altar!),
        ["CreateArtifact"] = (null, (g, s) => s.GetComponent<AltarScreen>()!.btnCreate!),
    };

    // The chooser slides in over the fruit shop from the open fruit's panel.
    private static void OpenChooser(TestGame game)
    {
        // The order matters: openPanel belongs to the fruit shop, so the shop is opened and given
        // a frame before its panel is asked for the chooser. The wait lets the slide end, so that
        // places are not compared while the chooser moves.
        game.world.menuController.SelectFruits();
        game.host.Step();
        On<FruitsShop>(game, "FruitsShop").openPanel!.chooseApe();
        game.AdvanceRealSeconds(0.3);
    }

    /// <summary>
    /// Step 14 points at the first plate whose ammo is not number 1, and First sees active plates
    /// alone, so a second fruit has to be in the player's hands. The ammo is changed before
    /// allStashBullets is called, so that the shop works from the new state.
    /// </summary>
    private static void OwnBanana(TestGame game)
    {
        var banana = game.world.ammoController.GetAmmo(2)!;
        banana.locked = false;
        banana.amount = 1;
        On<FruitsShop>(game, "FruitsShop").allStashBullets();
    }

    /// <summary>
    /// Taking the cases from the table keeps the theory and Controls in step; there is no second
    /// list to maintain.
    /// </summary>
    public static TheoryData<string> Steps() => new([.. Controls.Keys]);

    /// <summary>
    /// The screen is opened and settled before the hint is shown, so this checks a hint's final
    /// place; the closed screen has its own test below. The control is compared by identity first,
    /// because another control lying at the same spot would pass the checks on places.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_hint_points_at_the_control_that_finishes_its_step_once_its_screen_is_open(string step)
    {
        using var game = TutorialGame();
        var hint = Hint(game, step);
        var (before, control) = Controls[step];
        var screen = Open(game, hint.row.screen);
        // Lets opening movements end before anything is measured.
        game.AdvanceRealSeconds(0.3);
        before?.Invoke(game);
        game.host.Step();
        Show(game, step);

        var expected = control(game, screen);
        Assert.Same(expected.rectTransform, hint.target);
        if (hint.row.blocks) Assert.NotNull(hint.button);
        else Assert.Null(hint.button);
        // The hole (shown only when the hint blocks) and the hand stand on the control.
        var hole = hint.hole!.rectTransform.worldRect;
        // Centres may differ by one unit. The hole is wider than its control by the padding on
        // both sides: a control 100 wide with a padding of 10 needs a hole 120 wide.
        var at = expected.rectTransform.worldRect;
        Assert.Equal(at.center.X, hole.center.X, 1f);
        Assert.Equal(at.center.Y, hole.center.Y, 1f);
        Assert.Equal(at.width + 2 * hint.measures.holePadding, hole.width, 1f);
        // The fingertip rests on the control; the text covers neither the control nor the fire button.
        var tip = Vector2.Transform(Vector2.Zero, hint.hand!.localToWorldMatrix);
        // The fingertip is the hand's local origin, so taking the zero vector through its matrix
        // gives the point where it touches the screen. The rectangle's centre, used further down,
        // is the body of the hand.
        Assert.True(at.Contains(tip), $"step {step}: the hand points at {tip}, off its control at {at}");
        var box = hint.bubble!.worldRect;
        Assert.False(Overlap(box, at), $"step {step}: the text at {box} covers its control at {at}");
        var fire = UI.Shot!.rectTransform.worldRect;
        // Step 0 is left out because its control is the fire button itself, which the check above
        // has covered.
        if (step != "0") Assert.False(Overlap(box, fire), $"step {step}: the text at {box} covers the fire button at {fire}");
        // The hand's body stands off the control, beside its fingertip; the text leaves what it explains in sight.
        var handAt = hint.hand.worldRect;
        Assert.False(at.Contains(handAt.center), $"step {step}: the hand at {handAt} lies over its control at {at}");
        if (Explained.TryGetValue(step, out var explained))
            foreach (var shown in explained(game))
                Assert.False(Overlap(box, shown.rectTransform.worldRect), $"step {step}: the text at {box} covers {shown.name} at {shown.rectTransform.worldRect}");
    }

    /// <summary>What a hint's text must leave in sight beside its control: the chapters to come on the map, the way back from a chapter fight.</summary>
    private static readonly Dictionary<string, Func<TestGame, IEnumerable<Component>>> Explained = new()
    {
        ["9"] = g => g.world.screens.Get("Map").GetComponentsInChildren<MapButton>(includeInactive: false)
            .Where(b => b.stage != g.level.currentStage + 1 && b.stage <= 10).Select(b => (Component)b.btn!),
        ["13"] = g =>
        {
            // Forces the way back into view without fighting a chapter. The button and its parent
            // both have to be active, and the frame after that lets the layout settle before its
            // rectangle is read.
            var back = g.world.screens.Get("BattleButtons").Child<Button>("BossChapter/chapter");
            back.gameObject.SetActive(true);
            back.transform.parent!.gameObject.SetActive(true);
            g.host.Step();
            return [back];
        },
    };

    /// <summary>
    /// Rectangles that touch, or share up to one unit, do not count as overlapping, which absorbs
    /// rounding in the layout. If a ends at x = 100, a b that starts at 99 is clear of it and one
    /// that starts at 98 overlaps, provided they also meet in y.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 1 && b.xMin < a.xMax - 1 && a.yMin < b.yMax - 1 && b.yMin < a.yMax - 1;

    [Fact]
    public void A_hint_shows_nothing_and_blocks_nothing_while_its_screen_is_closed_or_covered()
    {
        using var game = TutorialGame();
        // Step 2's control lies in the bazooka shop, which nobody has opened here, so the hint is
        // under way with nothing to point at. A blocker left up in that state would lock the
        // player out of the game.
        var bazooka = Show(game, "2");
        Assert.Null(bazooka.target);
        Assert.False(bazooka.blocker!.activeSelf);
        Assert.False(bazooka.bubble!.gameObject.activeSelf);

        // Step 1's control is in view from the start, so the target is found first; the pop-up
        // then covers it, and within one frame the hint must let go of both its target and the
        // taps.
        var menuButton = Show(game, "1");
        Assert.NotNull(menuButton.target);
        game.world.popUpManager.Show(game.world.popUpManager.statistic!);
        game.host.Step();
        Assert.Null(menuButton.target);
        Assert.False(menuButton.blocker!.activeSelf);
    }

    [Fact]
    public void A_blocking_hint_takes_every_tap_but_the_one_on_its_control_even_over_a_pop_up()
    {
        using var game = TutorialGame();
        var reward = game.world.popUpManager.Show(game.world.popUpManager.reward!);
        game.AdvanceRealSeconds(0.3);
        var hint = Show(game, "11");
        var events = game.scene.input.eventSystem;

        // A spot 200 units above the button's centre is off the control, so the blocker has to be
        // hit there although the pop-up is open. On the control it is the hint's own button that
        // is hit, and that one passes the press on.
        var claimSpot = reward.GetComponent<RewardUI>()!.btnTapOpen!.rectTransform.worldRect.center + new Vector2(0, 200);
        Assert.Same(hint.blocker, events.RaycastUI(claimSpot));
        Assert.Same(hint.button!.gameObject, events.RaycastUI(hint.target!.worldRect.center));

        // The same two spots are now really tapped: the first leaves the chain at 11, the second
        // opens the reward and moves it to 12.
        game.host.TapScreen(claimSpot);
        Assert.Equal(11, game.world.tutorial.currentStep);
        game.host.TapScreen(hint.target.worldRect.center);
        Assert.True(reward.GetComponent<RewardUI>()!.opened);
        Assert.Equal(12, game.world.tutorial.currentStep);
    }

    [Fact]
    public void The_hints_button_presses_the_real_one_only_while_the_player_could_press_it()
    {
        using var game = TutorialGame();
        Open(game, "PrimaryShop");
        var hint = Show(game, "2");
        var bazooka = game.world.content.army.kong!.weapon!;
        int level = bazooka.lvl;

        // Adding the negative of the balance empties the wallet. The event and the frame then let
        // the shop's button go dead before the hint is tried.
        UI.addCoins = -LevelManager.coins;
        game.world.events.refreshCoins.Rais();
        game.host.Step();
        Assert.False(hint.target!.gameObject.GetComponent<Button>()!.IsInteractable());
        game.Click(hint.button!);
        Assert.Equal(level, bazooka.lvl);
        // Calls the press directly, past the click on screen, so the refusal must hold in
        // pressButton itself and not just in what the click can reach.
        hint.pressButton!.Click();
        Assert.Equal(level, bazooka.lvl);
        Assert.Equal(2, game.world.tutorial.currentStep);

        // With twice the price in the wallet the same hint works: one level is bought and the step
        // moves from 2 to 3, which shows that the refusals above came from the lack of coins.
        UI.addCoins = bazooka.cost * 2;
        game.world.events.refreshCoins.Rais();
        game.host.Step();
        game.Click(hint.button!);
        Assert.Equal(level + 1, bazooka.lvl);
        Assert.Equal(3, game.world.tutorial.currentStep);
    }

    [Fact]
    public void A_hint_that_only_points_leaves_the_fire_button_to_the_player()
    {
        using var game = TutorialGame();
        // Step 0's hint is up from the start, so it is looked up and not shown. It has no button
        // of its own, and the raycast must therefore land on the real fire button.
        var hint = Hint(game, "0");
        game.host.Step();
        Assert.True(hint.gameObject.activeSelf);
        var shot = game.world.screens.Get("HUD").Child("Shot");
        Assert.Same(shot.rectTransform, hint.target);
        Assert.Null(hint.button);
        Assert.Same(shot, game.scene.input.eventSystem.RaycastUI(shot.rectTransform.worldRect.center));
    }

    [Fact]
    public void A_hint_follows_its_control_when_the_screen_changes_size_and_bobs_while_the_game_is_stopped()
    {
        using var game = TutorialGame();
        var hint = Show(game, "1");
        game.scene.time.timeScale = 0f; // as the tombstone does when it starts the step
        var before = hint.hole!.rectTransform.worldRect.center;

        // Changes the canvas size with the time scale at 0, so the hint has to follow its control
        // in frames where game time stands still.
        game.world.canvas.rectTransform.sizeDelta = new Vector2(-120, -300);
        game.host.Step();
        var button = game.world.ui.primary!.rectTransform.worldRect;
        var hole = hint.hole.rectTransform.worldRect;
        Assert.NotEqual(before, hole.center);
        Assert.Equal(button.center.X, hole.center.X, 1f);
        Assert.Equal(button.center.Y, hole.center.Y, 1f);

        float y = hint.hand!.worldRect.yMin;
        // The hand has to move by more than one unit during real time alone, so its bobbing cannot
        // depend on game time.
        game.AdvanceRealSeconds(hint.measures.bobSeconds / 2);
        Assert.NotEqual(y, hint.hand.worldRect.yMin, 1f);
    }

    [Fact]
    public void Skipping_from_the_settings_finishes_the_chain_for_good_and_gives_the_game_back()
    {
        using var game = TutorialGame();
        var hint = Show(game, "1");
        game.scene.time.timeScale = 0f; // as the tombstone does when it starts the step
        game.world.ui.pauseGame();
        game.host.Step();
        var skip = game.world.screens.Get("Pause").Child<Button>("btnSkipTutorial");
        Assert.True(skip.gameObject.activeInHierarchy);

        // The first press only asks: skipping is for good.
        game.Click(skip);
        Assert.False(game.world.tutorial.done);
        Assert.NotEqual("SKIP TUTORIAL", skip.GetComponentInChildren<Label>()!.text);
        game.Click(skip);
        // The second press has to leave the same state as a chain played to its end: done, with
        // the last step, 23, finished. Special steps are refused as well, and the hint and the
        // skip button disappear.
        var tutorial = game.world.tutorial;
        Assert.True(tutorial.done);
        Assert.True(tutorial.stepFinished);
        Assert.Equal(23, tutorial.currentStep);
        Assert.False(hint.gameObject.activeSelf);
        Assert.False(skip.gameObject.activeSelf);
        Assert.False(tutorial.SpecialStep(TutorialController.SpecialSteps.Promote));
        // The game was stopped by the hint before the pause, so going on must bring the time scale
        // to 1 and not back to the 0 it had when the pause opened.
        game.Click(game.world.screens.Get("Pause").Child<Button>("continuebtn"));
        Assert.Equal(1f, game.scene.time.timeScale);

        // Being done has to survive a new start: no chain overlay comes up, special steps stay
        // refused, and the pause screen no longer offers to skip.
        game.Restart();
        tutorial = game.world.tutorial;
        Assert.True(tutorial.done);
        Assert.Equal(23, tutorial.currentStep);
        Assert.False(tutorial.tutorialSteps.Exists(o => o.activeSelf));
        Assert.False(tutorial.SpecialStep(TutorialController.SpecialSteps.MenuAltar));
        game.world.ui.pauseGame();
        game.host.Step();
        Assert.False(game.world.screens.Get("Pause").Child("btnSkipTutorial").activeInHierarchy);
    }

    [Fact]
    public void A_hint_following_its_control_allocates_nothing_per_frame()
    {
        using var game = TutorialGame();
        // Takes away step 0's hint and stops the game, so the first measurement is of a scene
        // without a hint and without a running battle.
        Hint(game, "0").gameObject.SetActive(false);
        game.scene.time.timeScale = 0f;
        long Measure()
        {
            // The first 60 frames are not counted, which keeps one-time allocations out of the 120
            // that are. The counter covers the current thread alone.
            game.host.StepFrames(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.host.StepFrames(120);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long stopped = Measure();
        var hint = Show(game, "1");
        game.scene.time.timeScale = 0f;
        long hinted = Measure();

        Assert.NotNull(hint.target);
        // Compares with the measurement without a hint and not with zero, so whatever else the
        // scene allocates per frame does not count against the hint.
        Assert.True(hinted <= stopped, $"120 frames allocated {hinted} bytes with the hint, {stopped} without.");
    }

    /// <summary>
    /// Holds a name for the failure message, the damage done to the rows, and a part of the
    /// expected error. The rows lie in step order from 0, so RemoveAt(5) takes out step 5. Some
    /// damage causes two faults: giving row 1 the step "0" also leaves step 1 without a hint, and
    /// the expected text fixes which of them is reported.
    /// </summary>
    public static TheoryData<string, Action<List<TutorialHintRow>>, string> TableFaults() => new()
    {
        { "a step past the chain", rows => rows[0].step = "24", "tutorial step 24: there is no step 24" },
        { "a step twice", rows => rows[1].step = "0", "tutorial step 0: it has two hints" },
        { "a step left out", rows => rows.RemoveAt(5), "step 5 has no hint" },
        { "a special step left out", rows => rows.RemoveAll(r => r.step == "CreateArtifact"), "the special step CreateArtifact has no hint" },
        { "a special step without an overlay", rows => rows[^1].step = "Promote", "tutorial step Promote: 'Promote' is neither" },
        { "an unknown text", rows => rows[3].text = "tutorial.nothing", "tutorial step 3: the text 'tutorial.nothing'" },
        { "an unknown screen", rows => rows[4].screen = "Nowhere", "tutorial step 4: no screen is registered as 'Nowhere'" },
        { "a broken path", rows => rows[6].parts[0] = "Boosts//AutofireButton", "tutorial step 6: the part 'Boosts//AutofireButton'" },
        { "a bad side", rows => rows[7].textAt = "left", "tutorial step 7: textAt is 'left'" },
    };

    [Theory]
    [MemberData(nameof(TableFaults))]
    public void A_fault_in_the_hints_table_stops_the_start_naming_the_step(string fault, Action<List<TutorialHintRow>> spoil, string message)
    {
        var content = new ScreenContent(ContentLibrary.FindRoot());
        // The table is loaded anew for each case, because spoil changes its rows in place.
        var table = new ContentLibrary(ContentLibrary.FindRoot()).Load<TutorialHints>(TutorialHints.FileName);
        spoil(table.hints);
        // The last argument stands in for the scene's register of screens: it knows every name but
        // 'Nowhere'.
        var error = Assert.Throws<ContentException>(() => table.Check(TutorialController.LastStep, content.texts, screen => screen != "Nowhere"));
        Assert.True(error.Message.Contains(message), fault + ": " + error.Message);
    }

    [Fact]
    public void A_part_its_screen_lacks_fails_when_the_hint_looks_for_it_naming_the_step_and_the_part()
    {
        using var game = TutorialGame();
        // The path is well formed but misspelt. The table's check is given only a test for screen
        // names, so a missing part comes to light when Find searches the screen itself.
        var row = new TutorialHintRow { step = "8", screen = "HUD", parts = ["MenuBar/mapp"] };
        var error = Assert.Throws<ContentException>(() => new TutorialTarget(row, game.world.screens).Find());
        Assert.Contains("tutorial step 8: the screen 'HUD' has no part 'MenuBar/mapp'", error.Message);
    }
}
