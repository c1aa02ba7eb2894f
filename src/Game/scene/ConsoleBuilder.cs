using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The in-game console: its panel with the tag filter, the trash button and the log's scroll list, and the small
/// open button on the battle screen's right edge, clear of its buttons and clocks. It has a canvas of its own above
/// the game's, so that it covers every screen it is opened over; while its panel is open the game stops.
/// </summary>
internal static class ConsoleBuilder
{
    public const int SortingOrder = 20;

    public static InGameConsole Build(GameWorld world)
    {
        var canvasObject = CanvasBuilder.Own(world.scene, "ConsoleCanvas", SortingOrder).gameObject;
        var root = Screens.Place(world, "console", canvasObject.transform, "Console");
        var panel = root.Child("Console");
        var line = world.content.screens.Layout("consoleline").TemplateWith(go =>
            go.AddComponent<InGameLog>(l =>
            {
                l.txtTag = go.Child<Label>("txtTag");
                l.message = go.Child<Label>("message");
            }));

        var console = new GameObject("InGameConsole", world.scene).AddComponent<InGameConsole>(c =>
        {
            c.lineTemplate = line;
            c.console = panel;
            c.list = root.Child("List").transform;
            c.openButton = root.Child<Button>("OpenConsole");
            c.trashButton = root.Child<Button>("Trash");
            c.dropdown = root.Child<Dropdown>("Tags");
        });
        Screens.Pausing(world, panel, "Console", console.Toggle);
        return console;
    }
}
