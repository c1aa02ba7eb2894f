using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Dims the map's menu button until the run has passed stage 20 or the player has teleported; then lights it for good.</summary>
public sealed class MapMenuController : Component
{
    public const int ReleaseStage = 20;

    public LevelManager? levelManager;
    public ResqueJaneController? resqueJaneController;
    public GameObject? map;
    public bool active;
    private bool dimmed;

    /// <summary>Whether the map may open.</summary>
    public static bool Released(LevelManager? levelManager, ResqueJaneController? jane) =>
        (levelManager?.wave ?? 0) > ReleaseStage || (jane?.teleports ?? 0) > 0;

    protected override void Update()
    {
        if (active || map is null) return;
        if (Released(levelManager, resqueJaneController))
        {
            active = true;
            GraphicAlpha.Set(map, 1f);
        }
        else if (!dimmed)
        {
            // Once is enough: nothing else changes the button's alpha while it is dimmed.
            dimmed = true;
            GraphicAlpha.Set(map, Clan.Dimmed);
        }
    }
}
