using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The altar (a menu view listing the artifacts and creating new ones for mana), its row template, and the pop-up
/// that reveals a new artifact, over the altar when created there and over the game when a big-boss chest gives it.
/// </summary>
internal static class AltarBuilder
{
    public static void Build(GameWorld world)
    {
        var texts = new FruitTexts(world.content.screens);
        var army = world.content.army;
        var controller = world.scene.Find("ArtifactController")!.GetComponent<ArtifactController>()!;
        var events = world.gameEventManager;

        var row = world.content.screens.Layout("artifactrow").TemplateWith(root =>
            root.AddComponent<ArtifactUI>(u =>
            {
                u.Bind(root);
                u.texts = texts;
                u.clickAudio = events.clickAudio;
                u.refreshGems = events.refreshGems;
                u.effectManager = army.effectManager;
            }));
        var view = Screens.MenuView(world, MenuTable.altar);
        view.AddComponent<AltarScreen>(a =>
        {
            a.Bind(view);
            a.texts = texts;
            a.ui = world.ui;
            a.eventClick = events.clickAudio;
            a.artifactUI = row;
            a.artifactController = controller;
            a.artifactManager = army.artifactManager;
        });

        controller.newArtifact = Screens.PopUp(world, "newartifact", "NewArtifact", root =>
            root.AddComponent<NewArtifact>(n =>
            {
                n.Bind(root);
                n.texts = texts;
            }));
        controller.altar = view.transform;
        controller.canvas = world.canvas.transform;
    }
}
