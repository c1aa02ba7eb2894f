/*
 * Checks the key and pad tables against the engine's enums, and checks that ButtonShortcuts turns
 * keys into button clicks under the right conditions. Two fixtures carry the tests: Hud puts a
 * single click-counting button on a bare canvas, and PlayingGame builds the whole game and takes
 * it past the start screen. A key test sets a key on the scene's input and calls Apply, which
 * looks up the action's button through the function given to ButtonShortcuts. The tests that
 * follow a key over time step the host after each Apply.
 */
using System.Numerics;
using BananaBastion.Desktop.Controls;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>Key and pad tables and keyboard button presses, through a headless scene (no window needed).</summary>
public sealed class ControlsTests
{
    /// <summary>
    /// Repeated neighbours skip the Add, so a table running A, A, B passes, while A, B, A fails at
    /// the second A. The second loop asks the opposite question, so a key added to the enum without
    /// a row in the table fails here.
    /// </summary>
    [Fact]
    public void Every_engine_key_has_a_host_key_and_shared_keys_sit_together()
    {
        var seen = new HashSet<Key>();
        Key previous = Key.None;
        foreach (var (_, key) in KeyBindings.Keys)
        {
            // The reader merges neighbours only, so a key listed twice apart would flicker between its host keys.
            if (key != previous) Assert.True(seen.Add(key), $"{key} is listed twice, apart");
            previous = key;
        }
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, seen);
    }

    /// <summary>
    /// Checked both ways: no host button serves two pad buttons, and no pad button has two hosts.
    /// Since the set holds distinct values, equal counts mean that none is left out: three enum
    /// values with two bound would compare 3 with 2.
    /// </summary>
    [Fact]
    public void Every_pad_button_of_the_engine_is_one_button_of_raylib_s_pad()
    {
        var hosts = new HashSet<Raylib_cs.GamepadButton>();
        var pads = new HashSet<PadButton>();
        foreach (var (host, pad) in PadBindings.Buttons)
        {
            Assert.True(hosts.Add(host), $"raylib's {host} is bound twice");
            Assert.True(pads.Add(pad), $"{pad} is bound twice");
        }
        Assert.Equal(Enum.GetValues<PadButton>().Length, pads.Count);
    }

    /// <summary>
    /// Add returns false for a key already taken, which catches two actions on one key. The back
    /// key is looked up in the finished set, so an action that takes it fails even when no other
    /// action uses that key.
    /// </summary>
    [Fact]
    public void Action_keys_are_distinct_and_leave_escape_to_the_back_key()
    {
        var keys = new HashSet<Key>();
        foreach (var (key, _, _) in KeyBindings.Actions) Assert.True(keys.Add(key), $"{key} bound twice");
        Assert.DoesNotContain(KeyBindings.Back, keys);
    }

    /// <summary>
    /// One 100 by 100 button under its own canvas. The count of onClick calls lets a test tell one
    /// press from several, and the host belongs to this object, so a test must dispose it.
    /// </summary>
    private sealed class Hud : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Button fire;
        public int clicks;

        public Hud()
        {
            var canvas = new GameObject("Canvas", host.scene, rect: true).AddComponent<BananaBastion.Engine.Canvas>();
            var go = new GameObject("Shot", canvas.transform);
            go.rectTransform.sizeDelta = new Vector2(100, 100);
            // The_hand_shows_over_a_pressable_button_only probes this very point, and (100, 700)
            // as empty space, so moving the button means moving those probes too.
            go.rectTransform.position = new Vector3(400, 200, 0);
            go.AddComponent<Image>();
            fire = go.AddComponent<Button>();
            fire.onClick.AddListener(() => clicks++);
        }

        public void Dispose() => host.Dispose();
    }

    /// <summary>The real game on a headless host, saving into a folder of its own, past the start screen.</summary>
    private sealed class PlayingGame : IDisposable
    {
        /// <summary>
        /// A fresh folder for each game keeps the save of one test from being loaded by another.
        /// </summary>
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("bb-keys-");
        public readonly HeadlessHost host = new();
        public readonly GameWorld world;
        public readonly ButtonShortcuts shortcuts;

        public PlayingGame(bool skipTutorial = true)
        {
            world = GameScene.Build(host.scene, new GameSetup { saveFolder = folder.FullName, skipTutorial = skipTutorial });
            // The start button is invoked after the loading display has gone, and one frame runs
            // before a test gets the world.
            Assert.True(host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, 1f / 60f));
            world.startScreen.btn!.onClick.Invoke();
            host.Step(1f / 60f);
            // The button is looked up in the world when ButtonShortcuts asks for it, not fixed
            // here.
            shortcuts = new ButtonShortcuts(action => GameButtons.Find(world, action));
        }

        public void Dispose()
        {
            // The host goes first, so the game is shut down before the folder it saves into is
            // deleted.
            host.Dispose();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The key goes down once and is never released, and Apply runs in each of three frames. An
    /// action that repeats while held therefore clicks 3 times, one that acts on the press clicks
    /// once, and a hidden or disabled button gives 0.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, GameAction.Fire, true, true, 3)]   // held fire keeps pressing; the Kong's tap limit paces it
    [InlineData(Key.Space, GameAction.Fire, false, true, 0)]
    [InlineData(Key.Space, GameAction.Fire, true, false, 0)]
    [InlineData(Key.S, GameAction.Speed, true, true, 1)]      // a held S steps the speed once
    public void A_key_presses_its_button_only_when_a_player_could(Key key, GameAction action, bool active, bool interactable, int clicks)
    {
        using var hud = new Hud();
        hud.fire.gameObject.SetActive(active);
        hud.fire.interactable = interactable;
        // Any other action finds no button, so a key bound to the wrong action shows up as a count
        // of 0.
        var shortcuts = new ButtonShortcuts(a => a == action ? hud.fire : null);

        hud.host.scene.input.SetKey(key, true);
        for (int frame = 0; frame < 3; frame++)
        {
            shortcuts.Apply(hud.host.scene.input);
            hud.host.Step();
        }

        Assert.Equal(clicks, hud.clicks);
    }

    /// <summary>
    /// Ten frames pass on one held key, which is a single press. The controller's value and the
    /// text on screen are both read, so a label left behind fails too.
    /// </summary>
    [Fact]
    public void In_the_game_S_steps_the_speed_once_per_press()
    {
        using var game = new PlayingGame();
        var input = game.host.scene.input;

        input.SetKey(Key.S, true);
        for (int frame = 0; frame < 10; frame++) { game.shortcuts.Apply(input); game.host.Step(1f / 60f); }
        input.SetKey(Key.S, false);
        Assert.Equal(2, game.world.timeSpeedController.currentSpeed);
        Assert.Equal("x2", game.world.timeSpeedController.txtSpeed!.text);
    }

    /// <summary>
    /// The button stays active and interactable here, so the cover alone can stop the press. No
    /// frame runs between making the cover and Apply, so it has to count at once.
    /// </summary>
    [Fact]
    public void A_key_does_not_press_a_button_a_screen_covers()
    {
        using var hud = new Hud();
        var cover = new GameObject("Screen", hud.fire.transform.parent!);
        cover.rectTransform.Stretch();
        cover.AddComponent<Image>();
        var shortcuts = new ButtonShortcuts(a => a == GameAction.Fire ? hud.fire : null);
        hud.host.scene.input.SetKey(Key.Space, true);
        shortcuts.Apply(hud.host.scene.input);
        Assert.Equal(0, hud.clicks);
    }

    /// <summary>
    /// Both hints are read, but P alone is pressed; B opening its shop is covered by the tutorial
    /// test below. The time scale of 0 shows that the fight stands still behind the pause view.
    /// </summary>
    [Fact]
    public void In_the_game_each_menu_button_shows_its_key_and_the_key_opens_its_view()
    {
        using var game = new PlayingGame();
        var world = game.world;
        GameButtons.ShowKeyHints(world);
        Assert.Equal("P", world.ui.pause!.gameObject.Child<Label>("Hint").text);
        Assert.Equal("B", world.ui.primary!.gameObject.Child<Label>("Hint").text);

        var input = game.host.scene.input;
        input.SetKey(Key.P, true);
        game.shortcuts.Apply(input);
        game.host.Step(1f / 60f);
        input.SetKey(Key.P, false);
        Assert.True(world.screens.IsOpen("Pause"));
        Assert.Equal(0f, game.host.scene.time.timeScale);
    }

    [Fact]
    public void Under_a_tutorial_hint_only_the_key_of_the_pointed_button_acts()
    {
        using var game = new PlayingGame(skipTutorial: false);
        var world = game.world;
        // The bazooka lesson, stopped as the tombstone's second wave leaves it.
        world.tutorial.FinishStep(0);
        Assert.True(world.tutorial.NextStep(1));
        // Game time stands still during the hint, so the key and the shop it opens must work
        // without scaled time passing.
        game.host.scene.time.timeScale = 0f;
        game.host.Step(1f / 60f);
        var input = game.host.scene.input;

        // P goes first, so that its refusal is owed to the hint and not to a shop that B has
        // already opened.
        foreach (var key in new[] { Key.P, Key.B })
        {
            input.SetKey(key, true);
            game.shortcuts.Apply(input);
            game.host.Step(1f / 60f);
            input.SetKey(key, false);
            // A frame with the key up ends this press before the next key goes down.
            game.host.Step(1f / 60f);
        }

        Assert.False(world.screens.IsOpen("Pause"));
        Assert.True(world.screens.IsOpen("PrimaryShop"));
        // The press has to count for the lesson as well as open the shop: the tutorial now stands
        // at step 2, still to be finished.
        Assert.Equal((2, false), (world.tutorial.currentStep, world.tutorial.stepFinished));
    }

    [Fact]
    public void The_hand_shows_over_a_pressable_button_only()
    {
        using var hud = new Hud();
        var scene = hud.host.scene;

        Assert.True(HostInput.PressableUnder(scene, new Vector2(400, 200)));
        Assert.False(HostInput.PressableUnder(scene, new Vector2(100, 700)));
        // The same point as the first probe, so the button's state is all that differs.
        hud.fire.interactable = false;
        Assert.False(HostInput.PressableUnder(scene, new Vector2(400, 200)));
    }
}
