using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The chapter map: opened by its menu button (refused before stage 21 without a teleport); the next chapter is
/// fought once the endless run is ten stages past its strength, else the map is closed again.
/// </summary>
public sealed class MapDriver : IScreenDriver
{
    /// <summary>Stages the run must be ahead of a chapter's strength before the player takes it on.</summary>
    public const int Margin = 10;

    public string screenName => "Map";

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.map!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit) { }

    public void Close(ScreenVisit visit)
    {
        var level = visit.world.levelManager;
        var next = NextChapter(visit.world.beyond.map);
        // A wipe under way (a world change, a stage rebuilt) lets no chapter start; the player waits for the next visit.
        if (next is null || !level.infinite || level.worldIsComming || level.wave < level.currentStage * 10 + 10 + Margin)
        {
            visit.Click(visit.screens.Get(screenName).Child<Button>("closemap"));
            return;
        }
        visit.Click(next.btn!);
        visit.Wait(0.3);
        var start = visit.world.scene.FindObjectOfType<StartMap>()
            ?? throw new SoakFailure($"Chapter {next.stage} showed no start pop-up.");
        visit.Click(start.fight!);
        if (level.infinite) throw new SoakFailure($"Chapter {next.stage} did not start its fight.");
    }

    private static MapButton? NextChapter(MapManager map)
    {
        foreach (var page in map.mapWrappers)
            if (page.gameObject.activeSelf)
                foreach (var button in page.mapButtons)
                    if (button.btn!.interactable) return button;
        return null;
    }
}
