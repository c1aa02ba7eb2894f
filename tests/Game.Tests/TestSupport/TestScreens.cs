using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.TestSupport;

/// <summary>Screens made for a test from layout text, on the game's own theme and texts, registered like real ones.</summary>
public static class TestScreens
{
    /// <summary>A layout read from <paramref name="json"/> as if it were the file "UI/Layouts/<paramref name="file"/>.json".</summary>
    public static Layout Layout(GameWorld world, string file, string json) => world.content.screens.Read(file, json);

    /// <summary>
    /// A standing menu view named <paramref name="name"/> with one close button <paramref name="closeButton"/>, shown
    /// on <paramref name="select"/>; hidden until then.
    /// </summary>
    public static GameObject MenuView(GameWorld world, string name, GameEvent select, string closeButton) =>
        Screens.MenuView(world, Layout(world, name, $$"""
            {
              "name": "{{name}}", "kind": "image", "style": "panel", "anchors": "fill", "raycast": true, "active": false,
              "children": [ { "name": "{{closeButton}}", "kind": "button", "style": "button", "text": "gameover.continue", "anchors": "bottom", "position": [0, 40], "size": [200, 70] } ]
            }
            """), name, select, closeButton);

    /// <summary>A pop-up named <paramref name="name"/>: dimming, a panel and a close button "btnClose" bound to its frame.</summary>
    public static Template PopUp(GameWorld world, string name) =>
        Screens.PopUp(world, Layout(world, name, $$"""
            {
              "name": "{{name}}", "anchors": "fill",
              "children": [
                { "name": "PartitionWall", "kind": "image", "style": "dimmer", "anchors": "fill", "raycast": true },
                { "name": "PopUpItem", "kind": "image", "style": "panel", "size": [400, 300], "children": [
                  { "name": "btnClose", "kind": "button", "style": "button", "text": "gameover.continue", "anchors": "bottom", "position": [0, 30], "size": [200, 70] }
                ] }
              ]
            }
            """), name, root => root.Child<Button>("btnClose").onClick.AddListener(root.Own<PopUp>().ClosePopUpItem));
}
