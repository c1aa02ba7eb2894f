using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The gamepad's play: its control, which reads the pad through the engine's input, the focus ring on a canvas of its
/// own over every other (the ring marks only buttons a tap could reach, so nothing drawn over it hides it), and the
/// flying piggy's mark on the battle, which the focus can ring.
/// </summary>
internal static class PadBuilder
{
    /// <summary>Over the screens, the tutorial's hints and the console.</summary>
    public const int SortingOrder = 30;

    public static PadControl Build(GameWorld world)
    {
        var canvas = CanvasBuilder.Own(world.scene, "PadCanvas", SortingOrder).gameObject;
        var root = world.scene.Instantiate(world.content.screens.Layout("focusring").template, canvas.transform);
        var ring = root.AddComponent<FocusRing>(r => r.Bind(root));
        var mark = PiggyMark(world);
        return canvas.AddComponent<PadControl>(p =>
        {
            p.screens = world.screens;
            p.ui = world.ui;
            p.battle = world.canvas.transform;
            p.tutorial = world.tutorial;
            p.ring = ring;
            p.piggy = mark.btnPiggy;
            p.special = id => BattleButtons.Special(world, id);
        });
    }

    /// <summary>
    /// The piggy's mark, first on the battle's canvas (drawn under its other parts) and first in the battle's focus.
    /// </summary>
    private static PiggyMark PiggyMark(GameWorld world)
    {
        var battle = world.canvas.transform;
        var root = world.scene.Instantiate(world.content.screens.Layout("piggymark").template, battle);
        root.transform.SetSiblingIndex(0);
        var mark = root.AddComponent<PiggyMark>(m =>
        {
            m.Bind(root);
            m.piggy = world.piggy;
            m.camera = world.scene.mainCamera;
        });
        battle.gameObject.AddComponent<FocusOrder>(f => f.names = [root.name]);
        return mark;
    }
}
