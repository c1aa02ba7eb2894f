using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests.Support;

/// <summary>
/// Each tutorial step's hint shown the way a player meets it: at a stage where it comes, its screen open and what the
/// step needs done first, then the step started. Also what a hint's drawing must keep to.
/// </summary>
public static class HintScenes
{
    /// <summary>Every step with a hint, and a stage at which a player meets it.</summary>
    public static readonly (string step, int wave)[] Steps =
    [
        ("0", 1), ("1", 2), ("2", 2), ("3", 2), ("4", 3), ("5", 3), ("6", 10), ("7", 10), ("8", 21), ("9", 21), ("10", 21),
        ("11", 21), ("12", 21), ("13", 22), ("14", 22), ("15", 22), ("16", 22), ("17", 25), ("18", 31), ("19", 31),
        ("20", 251), ("21", 251), ("22", 301), ("23", 301), ("MenuAltar", 2), ("CreateArtifact", 2),
    ];

    /// <summary>The save such a player has: coins to spend, mana for the altar and the banana to load.</summary>
    public static void Prepare(GameWorld world)
    {
        LevelManager.coins = 1_000;
        LevelManager.mana = 2_000;
        var banana = world.ammoController.GetAmmo(2)!;
        banana.locked = false;
        banana.amount = 1;
    }

    private static readonly Dictionary<string, Action<GameWorld>> Before = new()
    {
        ["12"] = w => w.scene.FindObjectOfType<RewardUI>()!.Open(),
        ["14"] = w => w.screens.Get("FruitsShop").GetComponentInChildren<FruitsShop>(includeInactive: true)!.allStashBullets(),
        // The chooser slides in over the fruit shop, from the open fruit's panel.
        ["16"] = w =>
        {
            w.menuController.SelectFruits();
            w.screens.Get<FruitsShop>("FruitsShop").openPanel!.chooseApe();
        },
    };

    /// <summary>Opens the step's screen, does what comes before it and starts the step; returns its hint.</summary>
    public static TutorialHint Show(StageInWindow stage, string step)
    {
        var world = stage.world;
        var tutorial = world.tutorial;
        var hint = (int.TryParse(step, out int index)
            ? tutorial.tutorialSteps[index]
            : tutorial.tutorialSpecialSteps.Find(o => o.name == step)!).GetComponent<TutorialHint>()!;
        foreach (var overlay in tutorial.tutorialSteps) overlay.SetActive(false);
        bool numbered = int.TryParse(step, out int n);
        // The step before is done, so the screen's own start of the step, if it has one, runs as it would.
        if (numbered)
        {
            tutorial.currentStep = n - 1;
            tutorial.stepFinished = true;
            tutorial.done = false;
        }
        var screens = world.screens;
        if (!screens.HasStanding(hint.row.screen)) world.popUpManager.Show(world.PopUp(hint.row.screen));
        else screens.Get(hint.row.screen).SetActive(true);
        stage.Advance(0.4);
        if (Before.TryGetValue(step, out var before)) before(world);
        stage.Advance(0.3);
        if (numbered ? !tutorial.NextStep(n) : !tutorial.SpecialStep(Enum.Parse<TutorialController.SpecialSteps>(step)))
            throw new InvalidOperationException($"step {step} did not start");
        stage.Advance(0.1);
        return hint;
    }

    /// <summary>
    /// What is wrong with a shown hint: its hand's fingertip must lie on its control at every moment of its bob, and
    /// its text box must cover neither the control nor the fire button and stay on the screen.
    /// </summary>
    public static List<string> Faults(StageInWindow stage, TutorialHint hint)
    {
        var world = stage.world;
        var faults = new List<string>();
        string name = "step " + hint.row.step;
        world.scene.ui.UpdateLayout();
        if (hint.target is null)
        {
            faults.Add(name + ": points at nothing");
            return faults;
        }
        var target = hint.target.worldRect;
        foreach (var tip in HandTips(stage, hint))
            if (!Contains(target, tip)) faults.Add($"{name}: the hand points at ({tip.X:0},{tip.Y:0}), off its control at {TextFit.At(target)}");
        var box = hint.bubble!.worldRect;
        if (Overlaps(box, target)) faults.Add($"{name}: the text box at {TextFit.At(box)} covers its control at {TextFit.At(target)}");
        var fire = UI.Shot!.rectTransform.worldRect;
        if (hint.target != UI.Shot.rectTransform && UI.Shot.activeInHierarchy && Overlaps(box, fire))
            faults.Add($"{name}: the text box at {TextFit.At(box)} covers the fire button at {TextFit.At(fire)}");
        if (hint.row.step == "0" && Overlaps(box, fire)) faults.Add($"{name}: the text box covers the fire button it points at");
        var screen = world.canvas.rectTransform.worldRect;
        if (box.xMin < screen.xMin || box.xMax > screen.xMax || box.yMin < screen.yMin || box.yMax > screen.yMax)
            faults.Add($"{name}: the text box at {TextFit.At(box)} leaves the screen");
        return faults;
    }

    /// <summary>The hand's fingertip now and half a bob later.</summary>
    private static IEnumerable<Vector2> HandTips(StageInWindow stage, TutorialHint hint)
    {
        var tips = new List<Vector2>();
        for (int i = 0; i < 2; i++)
        {
            if (i > 0) stage.Advance(hint.measures.bobSeconds / 2);
            stage.scene.ui.UpdateLayout();
            tips.Add(Vector2.Transform(Vector2.Zero, hint.hand!.localToWorldMatrix));
        }
        return tips;
    }

    private static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;



    public static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax - 1 && b.xMin < a.xMax - 1 && a.yMin < b.yMax - 1 && b.yMin < a.yMax - 1;
}
