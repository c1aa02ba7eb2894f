using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The chapter map: opens on the page of the next chapter to play, ten chapters to a page.</summary>
[Layout("map")]
public sealed partial class MapManager : Component
{
    public const int STAGES_PER_MAP = 10;

    /// <summary>The pages under "Pages", one per world, each with its ten chapter buttons.</summary>
    [Parts("Board/Pages")] public partial MapWrapper[] mapWrappers { get; }
    public LevelManager? levelManager;

    /// <summary>The page of the next chapter to play.</summary>
    public int page => (levelManager?.currentStage ?? 0) / STAGES_PER_MAP;

    /// <summary>Binds the pages and hands every chapter button the stage flow and its events.</summary>
    public void Bind(GameObject view, LevelManager levelManager, GameEvent startMap, GameEvent clickAudio)
    {
        this.levelManager = levelManager;
        Bind(view);
        foreach (var wrapper in mapWrappers)
            foreach (var button in wrapper.mapButtons)
            {
                button.levelManager = levelManager;
                button.startMap = startMap;
                button.clickAudio = clickAudio;
            }
    }

    // The view is shown by its menu event; every showing refreshes it.
    protected override void OnEnable() => Show();

    public void Show()
    {
        gameObject.SetActive(true);
        if (mapWrappers.Length == 0) return;
        foreach (var wrapper in mapWrappers) wrapper.gameObject.SetActive(false);
        mapWrappers[(page + 1) % mapWrappers.Length].CheckUI();
    }
}
