/*
 * Wires sound settings, pop-ups, the pause view and debugging tools in two passes. BuildSavers
 * makes the objects that must exist when the save file loads, and hands its settings object on in
 * a SoundSettingsParts record. Build takes that record later and reads the pop-up manager, level
 * manager, display and rescue-side parts from the world, so those must be set by then. The saver
 * and the pause view meet only through what they share: one SettingsManager, the scene's mixer and
 * the four mute and play events.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The sound settings and their saver, made with the other savers.</summary>
public sealed record SoundSettingsParts(SettingsManager settingsManager, SettingsController settingsController);

/// <summary>The UI shell: the sound settings and the pause view's settings panel.</summary>
public sealed record ShellParts(SoundSettingsParts sound, Settings settings);

/// <summary>
/// The UI shell around the fight: the sound settings (kept in the save) and the save when the app is left; the
/// pause view with the settings panel; the reward and statistics pop-ups; the developer's tools.
/// </summary>
internal static class ShellBuilder
{
    /// <summary>The savers, made before the save file loads.</summary>
    public static SoundSettingsParts BuildSavers(GameWorld world)
    {
        // Takes the first settings object the library returns, so start-up fails here if there is
        // none. Build must receive this same object, or the pause view would edit settings the
        // controller doesn't hold.
        var settingsManager = world.content.library.LoadAll<SettingsManager>("Settings")[0];
        var controller = new GameObject("SettingsController", world.scene).AddComponent<SettingsController>(c =>
        {
            c.settingsManager = settingsManager;
            c.mixer = SceneAudio.Of(world.scene).mixer;
            c.MusicMute = world.events.musicMute;
            c.MusicPlay = world.events.musicPlay;
            c.FXAudioMute = world.events.fxAudioMute;
            c.FXAudioPlay = world.events.fxAudioPlay;
        });
        new GameObject("MainSettings", world.scene).AddComponent<MainSettings>();
        return new SoundSettingsParts(settingsManager, controller);
    }

    /// <summary>The pop-ups and the pause view, once the stage flow and the console stand.</summary>
    public static ShellParts Build(GameWorld world, SoundSettingsParts sound)
    {
        BuildPopUps(world);
        var settings = BuildPause(world, sound.settingsManager);
        BuildDeveloperTools(world);
        return new ShellParts(sound, settings);
    }

    /// <summary>The frame-rate display (F3), and the cheat panel behind the console's "$" in developer builds.</summary>
    private static void BuildDeveloperTools(GameWorld world)
    {
        // The HUD and Console screens must already be registered under these names, since both are
        // looked up here.
        var hud = world.screens.Get("HUD");
        var fps = Screens.Place(world, "fps", hud.transform);
        fps.AddComponent<FPS>(f =>
        {
            f.fpsText = fps.Child<Label>("fpsText");
            f.avgText = fps.Child<Label>("avgText");
            f.format = world.content.screens.Text("debug.fps");
            f.averageFormat = world.content.screens.Text("debug.fpsAverage");
        });
        // The key component sits on the HUD and not on the overlay it is given, so hiding the
        // overlay leaves the key's own object active.
        hud.AddComponent<FpsKey>(k => k.overlay = fps);

        var console = world.screens.Get("Console");
        var open = console.Child<Button>("btnCheats");
        if (!world.setup.cheats)
        {
            // Without the cheats setup flag the button is hidden and the method returns, so the
            // cheat panel is never placed, not merely left closed.
            open.gameObject.SetActive(false);
            return;
        }
        var cheats = Screens.Place(world, "cheats", console.transform);
        cheats.AddComponent<Cheats>(c =>
        {
            c.Bind(cheats);
            c.piggyManager = world.piggyManager;
            c.autofireManager = world.autofireManager;
            c.coinBlessingManager = world.coinBlessingManager;
            c.refreshUICoins = world.events.refreshCoins;
            c.refreshDiamonds = world.events.refreshGems;
        });
        // Flips the panel's own active flag, not its visibility on screen: a panel left open when
        // the console is hidden keeps its flag and shows again with the console.
        open.onClick.AddListener(() => cheats.SetActive(!cheats.activeSelf));
    }

    /// <summary>One prize row of a reward list, bound to its layout.</summary>
    public static Template RewardSlot(GameWorld world) =>
        world.content.screens.Layout("rewardslot").TemplateWith(go =>
            go.AddComponent<RewardItemSlot>(s =>
            {
                s.Bind(go);
                s.kong = world.content.army.kong;
                s.texts = world.content.screens;
            }));

    private static void BuildPopUps(GameWorld world)
    {
        // One row template is made up front and handed to the reward screen, which needs it to
        // show its prizes.
        var slot = RewardSlot(world);
        world.popUpManager.reward = Screens.HeldPopUp(world, "reward", PopUpManager.Reward, root =>
            root.AddComponent<RewardUI>(r =>
            {
                r.Bind(root);
                r.rewardController = world.rewardController;
                r.popUpManager = world.popUpManager;
                r.rewardItemSlot = slot;
                r.tutorial = world.tutorial;
            }));
        world.popUpManager.statistic = Screens.HeldPopUp(world, "statistic", PopUpManager.Statistic, root =>
            root.AddComponent<StatisticScreen>(s =>
            {
                s.Bind(root);
                s.statisticManager = world.statisticManager;
                s.secondsFormat = world.content.screens.Text("statistic.seconds");
            }));
    }

    private static Settings BuildPause(GameWorld world, SettingsManager settingsManager)
    {
        // Settings and the display panel both bind to this one view, so its layout must hold the
        // controls of both, as well as the Version and TeleportEntry children.
        var view = Screens.MenuView(world, MenuTable.pause);
        view.Child("Version").AddComponent<VersionNumber>();
        var settings = view.AddComponent<Settings>(s =>
        {
            s.Bind(view);
            s.settingsManager = settingsManager;
            s.popUpManager = world.popUpManager;
            s.mixer = SceneAudio.Of(world.scene).mixer;
            s.MusicMute = world.events.musicMute;
            s.MusicPlay = world.events.musicPlay;
            s.FXAudioMute = world.events.fxAudioMute;
            s.FXAudioPlay = world.events.fxAudioPlay;
            // The console is found by type. It may be closed at this moment, and without
            // includeInactive the search would pass over it.
            s.inGameConsole = world.scene.FindObjectOfType<InGameConsole>(includeInactive: true);
        });
        BuildTeleportEntry(world, view.Child("TeleportEntry"));
        var panel = view.AddComponent<DisplaySettingsPanel>(p =>
        {
            p.Bind(view);
            p.display = world.display;
        });
        // Ties the panel to the display's own event, so a change made outside the panel reaches it
        // too.
        world.display.changed += panel.Show;
        return settings;
    }

    private static void BuildTeleportEntry(GameWorld world, GameObject entry) =>
        entry.AddComponent<TeleportButton>(b =>
        {
            b.Bind(entry);
            b.levelManager = world.levelManager;
            // This is the event that belongs to opening the teleport pop-up. It is separate from
            // the game event manager's teleport event, which tracking listens to, so the two can't
            // be swapped.
            b.eventTeleport = world.beyond.openTeleport.openPopup;
            b.eventClick = world.gameEventManager.clickAudio;
            b.blackhole = world.beyond.blackhole;
        });
}
