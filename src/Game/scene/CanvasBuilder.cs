using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The UI canvas over the field (540 × 960 design pixels) and the toast, which must exist before any saver.</summary>
internal static class CanvasBuilder
{
    public static void Build(GameWorld world)
    {
        var go = new GameObject("Canvas", world.scene, rect: true);
        world.canvas = go.AddComponent<Canvas>(c => c.sortingOrder = 10);
        world.popUpManager.parent = go.transform;
    }

    public static void BuildToast(GameWorld world)
    {
        var toast = UiKit.Rect("ErrorMessage", world.canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(480f, 60f));
        UiKit.Label(toast, "", 30f, UiKit.Cream);
        world.errorMessage = toast.AddComponent<ErrorMessage>();
    }
}
