using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>How builders make a screen from its layout: place it, register it, and make it stop the game while shown.</summary>
public static class Screens
{
    /// <summary>Builds the layout <paramref name="layout"/> under <paramref name="parent"/> and registers it as <paramref name="screenName"/>.</summary>
    public static GameObject Place(GameWorld world, string layout, Transform parent, string? screenName = null)
    {
        var root = world.scene.Instantiate(world.content.screens.Layout(layout).template, parent);
        world.screens.Register(screenName ?? root.name, root);
        return root;
    }

    /// <summary>
    /// Makes <paramref name="root"/> stop the game while it is shown; <paramref name="close"/> is what the back key
    /// does to it (null: the back key leaves it alone).
    /// </summary>
    public static OpenScreen Pausing(GameWorld world, GameObject root, string screenName, Action? close) =>
        root.AddComponent<OpenScreen>(o =>
        {
            o.registry = world.screens;
            o.screenName = screenName;
            o.close = close;
        });

    /// <summary>
    /// A full-screen menu view from the layout <paramref name="layout"/> (hidden in its layout), registered as
    /// <paramref name="screenName"/>: shown on <paramref name="select"/>, hidden on <c>notSelectAll</c>, stopping the
    /// game while shown. The back key presses its close button <paramref name="closeButton"/>.
    /// </summary>
    /// <summary>The menu bar's view of <paramref name="menu"/>, as its row in <see cref="MenuTable"/> describes it.</summary>
    public static GameObject MenuView(GameWorld world, MenuEntry menu) =>
        MenuView(world, menu.layout, menu.view, menu.select(world.menuController), menu.closeButton);

    public static GameObject MenuView(GameWorld world, string layout, string screenName, GameEvent select, string closeButton) =>
        MenuView(world, world.content.screens.Layout(layout), screenName, select, closeButton);

    public static GameObject MenuView(GameWorld world, Layout layout, string screenName, GameEvent select, string closeButton)
    {
        var root = world.scene.Instantiate(layout.template, world.canvas.transform);
        root.AddComponent<MenuView>(v =>
        {
            v.select = select;
            v.notSelectAll = world.menuController.notSelectAll;
        }).Listen(world.screens);
        var close = root.Child<Button>(closeButton);
        Pausing(world, root, screenName, () => ButtonPress.Press(close));
        world.screens.Register(screenName, root);
        return root;
    }

    /// <summary>
    /// A pop-up template from the layout <paramref name="layout"/>, whose root holds a "PartitionWall" image and a
    /// "PopUpItem" panel: the frame (<see cref="PopUp"/>) and the pause come with it, then <paramref name="attach"/>
    /// adds the pop-up's own class. Registered as <paramref name="screenName"/>; the back key closes the frame.
    /// </summary>
    public static Template PopUp(GameWorld world, string layout, string screenName, Action<GameObject>? attach = null) =>
        PopUp(world, world.content.screens.Layout(layout), screenName, attach);

    public static Template PopUp(GameWorld world, Layout layout, string screenName, Action<GameObject>? attach = null)
    {
        var template = PopUpFrame(world, layout, screenName, attach);
        world.screens.RegisterPopUp(screenName, template);
        return template;
    }

    /// <summary>
    /// The reward or the statistics pop-up: made like <see cref="PopUp(GameWorld, string, string, Action{GameObject}?)"/>,
    /// but held by the pop-up manager alone, so the registry knows it by name only.
    /// </summary>
    public static Template HeldPopUp(GameWorld world, string layout, string screenName, Action<GameObject> attach)
    {
        var template = PopUpFrame(world, world.content.screens.Layout(layout), screenName, attach);
        world.screens.RegisterPopUp(screenName, null);
        return template;
    }

    private static Template PopUpFrame(GameWorld world, Layout layout, string screenName, Action<GameObject>? attach)
    {
        var template = layout.TemplateWith(root =>
        {
            var group = root.AddComponent<CanvasGroup>();
            var open = Pausing(world, root, screenName, close: null);
            root.AddComponent<PopUp>(p =>
            {
                p.popUpItem = root.Child("PopUpItem");
                p.partitionWall = root.Child<Image>("PartitionWall");
                p.inputGroup = group;
                p.openScreen = open;
                p.sound = world.events.popUpSound;
            });
            attach?.Invoke(root);
        });
        return template;
    }
}
