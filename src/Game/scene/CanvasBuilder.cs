using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The screen canvas of the HUD, menus and panels (540 × 960), and the registry of its screens by name.</summary>
public sealed record CanvasParts(Canvas canvas, ScreenRegistry screens);

/// <summary>
/// The UI canvas over the field (540 × 960 design pixels) with the screen registry on it, the HUD's layout (its
/// buttons carry savers such as the game speed, so it stands before any saver) and the toast.
/// </summary>
internal static class CanvasBuilder
{
    public static CanvasParts Build(Scene scene, PopUpManager popUpManager)
    {
        var canvas = Own(scene, "Canvas", 10);
        var go = canvas.gameObject;
        var screens = go.AddComponent<ScreenRegistry>();
        popUpManager.parent = go.transform;
        return new CanvasParts(canvas, screens);
    }

    /// <summary>A screen-wide canvas of its own, drawn above those of a lower <paramref name="sortingOrder"/>.</summary>
    public static Canvas Own(Scene scene, string name, int sortingOrder) =>
        new GameObject(name, scene, rect: true).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>
    /// The HUD's layout; then the toast, a rounded dark panel that grows around its text, hidden until a message
    /// comes and never in the pointer's way; beside it the notice about the player's files, which stays until tapped.
    /// </summary>
    public static void PlaceScreens(GameWorld world)
    {
        Screens.Place(world, "hud", world.canvas.transform);
        var toast = Screens.Place(world, "toast", world.canvas.transform);
        toast.AddComponent<ErrorMessage>(e => e.Bind(toast));
        var notice = Screens.Place(world, "filenotice", world.canvas.transform);
        notice.AddComponent<FileNotice>(n => n.Bind(notice));
        // The slide-in pop-ups, which the screen builders fill; they find their place in the drawing order themselves.
        var slideIns = Screens.Place(world, "slideins", world.canvas.transform, "SlideIns");
        slideIns.AddComponent<PopUpController>(c => c.partitionWall = slideIns.Child<Image>("PartitionWall"));
    }
}
