using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The gamepad's play: its control, which reads the pad through the engine's input, and the focus ring on a canvas of
/// its own over every other (the ring marks only buttons a tap could reach, so nothing drawn over it hides it).
/// </summary>
internal static class PadBuilder
{
    /// <summary>Over the screens, the tutorial's hints and the console.</summary>
    public const int SortingOrder = 30;

    public static PadControl Build(GameWorld world)
    {
        var canvas = new GameObject("PadCanvas", world.scene, rect: true);
        canvas.AddComponent<Canvas>(c => c.sortingOrder = SortingOrder);
        var root = world.scene.Instantiate(world.content.screens.Layout("focusring").template, canvas.transform);
        var ring = root.AddComponent<FocusRing>(r => r.Bind(root));
        return canvas.AddComponent<PadControl>(p =>
        {
            p.screens = world.screens;
            p.ui = world.ui;
            p.battle = world.canvas.transform;
            p.tutorial = world.tutorial;
            p.ring = ring;
            p.special = id => BattleButtons.Special(world, id);
        });
    }
}
