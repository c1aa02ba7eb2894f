using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The tutorial's hints: one overlay per step and per special step, made from one layout and the hints' table, on a
/// canvas of their own drawn over every screen and pop-up (and under the console); all hidden, for the tutorial
/// controller shows them. Also the settings panel's "skip tutorial". Made once every screen a hint points into is
/// registered, so the table's screens are checked against them.
/// </summary>
internal static class TutorialBuilder
{
    /// <summary>Over the game's canvas, which holds every screen and pop-up; under the console's.</summary>
    public const int SortingOrder = 15;

    public static void Build(GameWorld world)
    {
        var screens = world.content.screens;
        var table = world.content.library.Load<TutorialHints>(TutorialHints.FileName);
        var (steps, specials) = table.Check(TutorialController.LastStep, screens.texts, world.screens.Has);
        var canvas = CanvasBuilder.Own(world.scene, "TutorialCanvas", SortingOrder).gameObject;
        var layout = screens.Layout("tutorial");
        var shade = screens.theme.Style("tutorialShade").color;
        var tutorial = world.tutorial;
        var keepClear = KeptClear(world, table);
        foreach (var row in steps) tutorial.tutorialSteps.Add(Hint(world, layout, canvas.transform, row, table, keepClear, shade, "Step" + row.step));
        foreach (var row in specials) tutorial.tutorialSpecialSteps.Add(Hint(world, layout, canvas.transform, row, table, keepClear, shade, row.step));

        var pause = world.screens.Get("Pause");
        pause.AddComponent<TutorialSkip>(s =>
        {
            s.Bind(pause);
            s.tutorial = tutorial;
            s.screens = world.screens;
            s.confirmText = world.content.screens.Text("tutorial.skipConfirm");
        });
    }

    private static RectTransform[] KeptClear(GameWorld world, TutorialHints table)
    {
        var kept = new RectTransform[table.keepClear.Count];
        for (int i = 0; i < kept.Length; i++)
        {
            string path = table.keepClear[i];
            int cut = path.IndexOf('/');
            if (cut <= 0 || !world.screens.HasStanding(path[..cut]))
                throw new ContentException(TutorialHints.FileName + ".json", $"{TutorialHints.FileName}.json: keepClear '{path}' names no standing screen.");
            kept[i] = world.screens.Get(path[..cut]).Child(path[(cut + 1)..]).rectTransform;
        }
        return kept;
    }

    private static GameObject Hint(GameWorld world, Layout layout, Transform canvas, TutorialHintRow row, TutorialHints table, RectTransform[] keepClear, Color shade, string name)
    {
        var overlay = world.scene.Instantiate(layout.template, canvas);
        overlay.name = name;
        overlay.Child<Label>("Bubble/Text").text = world.content.screens.Text(row.text);
        if (row.boxSize.Count == 2) overlay.Child("Bubble").rectTransform.sizeDelta = new System.Numerics.Vector2(row.boxSize[0], row.boxSize[1]);
        overlay.AddComponent<TutorialHint>(h =>
        {
            h.row = row;
            h.tutorial = world.tutorial;
            h.step = int.TryParse(row.step, out int n) ? n : -1;
            h.measures = table;
            h.keepClear = keepClear;
            h.finder = new TutorialTarget(row, world.screens);
            h.Bind(overlay, shade);
        });
        return overlay;
    }
}
