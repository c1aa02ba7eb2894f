using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// A run far on, with the counters long (billions of coins, every ape bought and levelled, attachments, artifacts),
/// and a way to open each of its screens and pop-ups as they stand.
/// </summary>
public static class LateRun
{
    /// <summary>Screens that are no player's view of the run: the start, the story, the console and its cheats.</summary>
    private static readonly HashSet<string> NotVisited = ["StartUI", "Intro", "Console", "Cheats", "HUD"];

    public static void Prepare(GameWorld world)
    {
        LevelManager.coins = 8_340_000_000;
        LevelManager.diamonds = 12_345;
        LevelManager.mana = 123_456;
        world.levelManager.currentStage = 45;
        var army = world.content.army;
        foreach (var ape in army.apeTypeManager.all())
        {
            ape.wasBought = true;
            ape.wasReleased = true;
            ape.lvl = 1_234;
        }
        foreach (var attachment in army.attachmentManager.all()) attachment.currentValue = attachment.value * 10f;
        foreach (var artifact in army.artifactManager.artifacts)
        {
            artifact.count = 3;
            artifact.lvl = 2;
        }
    }

    public static List<string> Screens(GameWorld world)
    {
        var names = new List<string>();
        foreach (var name in world.screens.screenNames) if (!NotVisited.Contains(name)) names.Add(name);
        foreach (var name in world.screens.popUpNames) if (!NotVisited.Contains(name)) names.Add(name);
        return names;
    }

    /// <summary>Shows the screen or makes the pop-up, and lets it settle; null when it would not show.</summary>
    public static GameObject? Open(StageInWindow stage, string name)
    {
        var screens = stage.world.screens;
        GameObject root;
        if (screens.HasStanding(name))
        {
            root = screens.Get(name);
            root.SetActive(true);
        }
        else root = stage.world.popUpManager.Show(stage.world.PopUp(name));
        stage.Advance(0.5);
        return root.activeInHierarchy ? root : null;
    }

    public static void Close(StageInWindow stage, string name, GameObject root)
    {
        if (stage.world.screens.HasStanding(name))
        {
            if (name is not ("BattleButtons" or "Boosts" or "Specials" or "AmmoStrip")) root.SetActive(false);
        }
        else root.GetComponent<PopUp>()?.ClosePopUpItem();
        stage.Advance(0.5);
    }
}
