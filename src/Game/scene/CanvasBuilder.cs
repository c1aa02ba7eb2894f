using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The UI canvas over the field (540 × 960 design pixels) with the screen registry on it, the HUD's layout (its
/// buttons carry savers such as the game speed, so it stands before any saver) and the toast.
/// </summary>
internal static class CanvasBuilder
{
    public static void Build(GameWorld world)
    {
        var go = new GameObject("Canvas", world.scene, rect: true);
        world.canvas = go.AddComponent<Canvas>(c => c.sortingOrder = 10);
        world.screens = go.AddComponent<ScreenRegistry>();
        world.popUpManager.parent = go.transform;
        Screens.Place(world, "hud", go.transform);
    }

    /// <summary>
    /// A rounded dark panel that grows around its text; hidden until a message comes, never in the pointer's way.
    /// Beside it the notice about the player's files, which stays until tapped.
    /// </summary>
    public static void BuildToast(GameWorld world)
    {
        var toast = Screens.Place(world, "toast", world.canvas.transform);
        toast.AddComponent<ErrorMessage>(e => e.Bind(toast));
        var notice = Screens.Place(world, "filenotice", world.canvas.transform);
        notice.AddComponent<FileNotice>(n => n.Bind(notice));
    }
}
