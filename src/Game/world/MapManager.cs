using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The chapter map: opens on the page of the next chapter to play, ten chapters to a page.</summary>
public sealed class MapManager : Component
{
    public const int STAGES_PER_MAP = 10;

    public MapWrapper[] mapWrappers = [];
    public LevelManager? levelManager;

    /// <summary>The page of the next chapter to play.</summary>
    public int page => (levelManager?.currentStage ?? 0) / STAGES_PER_MAP;

    public void Show()
    {
        gameObject.SetActive(true);
        if (mapWrappers.Length == 0) return;
        foreach (var wrapper in mapWrappers) wrapper.gameObject.SetActive(false);
        mapWrappers[(page + 1) % mapWrappers.Length].CheckUI();
    }
}
