using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle HUD (its layout is placed with the canvas) gets its <see cref="UI"/> component: the counters along the
/// top answer the coins-changed and gems-changed events, the menu buttons open their views, and the fire button is
/// put on the fire line the apes aim by.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Design-surface y (up from the bottom) of the fire line, about two thirds up the field: zombies below it are in
    /// range. The fire button's pivot sits on it while the button itself is drawn low on the right, so the button's
    /// position is the line the apes compare against.
    /// </summary>
    public const float FireLineY = 660f;
    public static readonly Vector2 FireButtonCentre = new(455, 205);

    /// <summary>The ape whose release opens the army screen: the first one the player can buy.</summary>
    public const int CaesarId = 1;

    public static UI Build(GameWorld world)
    {
        var hud = world.screens.Get("HUD");
        UI.Shot = FireButton(hud.Child("Shot"));
        var wall = hud.Child("PartitionWall");
        wall.AddComponent<PartitionWall>(p => p.img = wall.Own<Image>());

        var ui = hud.AddComponent<UI>(u =>
        {
            u.Bind(hud);
            u.statisticManager = world.statisticManager;
            u.refreshCoins = world.events.refreshCoins;
            u.backgroundAudio = world.events.backgroundAudio;
            u.backgroundMuteAudio = world.events.backgroundMuteAudio;
            u.screens = world.screens;
            u.texts = world.content.screens;
            u.janeController = world.resqueJaneController;
            u.tutorial = world.tutorial;
            u.caesar = world.content.army.apeTypeManager.apeTypes.Find(t => t.id == CaesarId);
        });
        Listen(hud, ui.refreshCoins, ui.countCoins);
        Listen(hud, world.events.refreshGems, ui.countPrime);
        return ui;
    }

    private static void Listen(GameObject on, GameEvent gameEvent, Action response) =>
        on.AddComponent<GameEventListener>(l => { l.Event = gameEvent; l.Response.Add(response); });

    /// <summary>The round button low on the right, with its pivot far above it on the fire line.</summary>
    private static GameObject FireButton(GameObject shot)
    {
        var rt = shot.rectTransform;
        float size = rt.sizeDelta.Y;
        rt.pivot = new Vector2(0.5f, 0.5f + (FireLineY - FireButtonCentre.Y) / size);
        rt.position = new Vector3(FireButtonCentre.X, FireLineY, 0);
        shot.AddComponent<HeldFire>();
        return shot;
    }
}
