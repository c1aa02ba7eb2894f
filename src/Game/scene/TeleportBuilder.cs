/*
 * Assembles the teleport feature from three linked pieces: a screen under the pop-up controller, a
 * black hole object in the scene and an opener on the battle's button row. Pressing and closing
 * travel through two events made here, which the pop-up controller's methods answer. Screen and
 * black hole hold references to each other, while the opener learns of the black hole only through
 * delegates. The world's army, specials, level manager and events are read during the build, so
 * they must be set beforehand.
 */
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The teleport: its battle button, its screen with the mana offer, and the black hole over the field.</summary>
internal static class TeleportBuilder
{
    /// <summary>Where the black hole opens: the middle of the field, in front of everything on it.</summary>
    public static readonly Vector3 BlackholePosition = new(-1f, FieldLayout.BorderCenter.Y, -1f);
    /// <summary>
    /// Side of the square sprite, so the hole is drawn 4 by 4 before any scaling.
    /// </summary>
    public const float BlackholeSize = 4f;
    public const float BlackholeTurn = 2.5f;

    public static (TeleportScreen screen, Blackhole blackhole, OpenTeleport open) Build(GameWorld world, PopUpController popUps, GameObject buttons)
    {
        var army = world.content.army;
        var texts = world.content.screens;

        var root = Screens.Place(world, "teleport", popUps.transform, "Teleport");
        var screen = root.AddComponent<TeleportScreen>(t =>
        {
            t.Bind(root);
            t.priceText = texts.Text("teleport.price");
            t.valueText = texts.Text("teleport.value");
            t.clan = world.army.clan;
            t.levelManager = world.levelManager;
            t.attachmentManager = army.attachmentManager;
            t.artifactManager = army.artifactManager;
            t.resqueJaneController = world.resqueJaneController;
            t.effectManager = army.effectManager;
            t.rageMode = world.army.rageMode;
            t.weaponManager = army.weaponManager;
            t.eventManager = world.gameEventManager;
            t.statisticManager = world.statisticManager;
            t.eventRefreshCoins = world.events.refreshCoins;
            t.eventRefreshPrime = world.events.refreshGems;
            t.eventClick = world.gameEventManager.clickAudio;
            // Binds to the controller that exists now; a controller swapped in later would not be
            // reset.
            t.resetSpecials = world.specials.controller.ResetSpecials;
            t.eventClose = GameEvent.Create("closeTeleport");
        });
        popUps.teleportScreen = root;
        // The event exists by now because the set-up callback above created it.
        BeyondBuilder.Answer(world, screen.eventClose!, popUps.teleportClose);
        Screens.Pausing(world, root, "Teleport", screen.Close);

        var blackhole = BuildBlackhole(world, screen);
        // The two need each other, so the screen is made first, passed to the black hole, and
        // given its own reference afterwards.
        screen.blackhole = blackhole;

        var node = buttons.Child("TeleportButton");
        var open = GameEvent.Create("openTeleport");
        BeyondBuilder.Answer(world, open, popUps.teleportOpen);
        var openTeleport = node.AddComponent<OpenTeleport>(o =>
        {
            o.Bind(node);
            o.levelManager = world.levelManager;
            o.openPopup = open;
            o.clickSound = world.gameEventManager.clickAudio;
            o.lockText = texts.Text("teleport.locked");
        });
        BeyondBuilder.Answer(world, world.levelManager.refreshNewStage, openTeleport.RefreshUI);
        // A delegate rather than a copied flag, so each call reads the current running state; the
        // next line has the button refresh when that state changes.
        openTeleport.teleporting = () => blackhole.running;
        blackhole.runningChanged = openTeleport.RefreshUI;
        return (screen, blackhole, openTeleport);
    }

    private static Blackhole BuildBlackhole(GameWorld world, TeleportScreen teleportScreen)
    {
        var hole = new GameObject("Blackhole", world.scene);
        hole.transform.position = BlackholePosition;
        // The sprite sits on a child so that its upright rotation leaves the hole's own transform
        // unrotated.
        var look = new GameObject("Look", hole.transform);
        look.transform.localRotation = FieldLayout.UprightRotation;
        look.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite("blackhole");
            r.size = new Vector2(BlackholeSize, BlackholeSize);
            // One below the apes' order, so apes drawn at that order cover the hole.
            r.sortingOrder = FieldLayout.ApeSortingOrder - 1;
        });
        var blackhole = hole.AddComponent<Blackhole>(b =>
        {
            b.lvlManager = world.levelManager;
            b.clan = world.army.clan;
            b.teleportScreen = teleportScreen;
            b.world = world.content.blackholeWorld;
            b.rageBar = world.army.rageMode;
            b.look = look.transform;
            b.turnSeconds = BlackholeTurn;
        });
        // Left inactive, so nothing is drawn until the object is activated.
        hole.SetActive(false);
        return blackhole;
    }
}
