using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle HUD (its layout is placed with the canvas) gets its <see cref="UI"/> component: the counters along the
/// top answer the coins-changed and gems-changed events, the menu buttons open their views, and the fire button is
/// put on the layout's fire line, the line the apes aim by.
/// </summary>
public static class HudBuilder
{
    /// <summary>The ape whose release opens the army screen: the first one the player can buy.</summary>
    public const int CaesarId = 1;

    public static UI Build(GameWorld world, SaverParts savers)
    {
        var hud = world.screens.Get("HUD");
        UI.Shot = FireButton(hud.Child("Shot"), hud.Child("FireLine").rectTransform);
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
            u.janeController = savers.beyond.resqueJaneController;
            u.tutorial = savers.tutorial;
            u.caesar = world.content.army.apeTypeManager.apeTypes.Find(t => t.id == CaesarId);
        });
        Listen(hud, ui.refreshCoins, ui.countCoins);
        Listen(hud, world.events.refreshGems, ui.countPrime);
        return ui;
    }

    private static void Listen(GameObject on, GameEvent gameEvent, Action response) =>
        on.AddComponent<GameEventListener>(l => { l.Event = gameEvent; l.Response.Add(response); });

    /// <summary>
    /// The round button stays drawn where the layout puts "Shot", low on the right, while its pivot moves up onto the
    /// layout's "FireLine" (up from the bottom, about two thirds up the field): the button's position is then the line
    /// the apes compare against, and zombies below it are in range. Moving the line in the layout moves the range.
    /// </summary>
    internal static GameObject FireButton(GameObject shot, RectTransform fireLine)
    {
        var rt = shot.rectTransform;
        var centre = rt.anchoredPosition;
        float lineY = fireLine.anchoredPosition.Y;
        rt.pivot = new Vector2(0.5f, 0.5f + (lineY - centre.Y) / rt.sizeDelta.Y);
        rt.anchoredPosition = new Vector2(centre.X, lineY);
        // The picture grows about its middle; the button's position is the range and stays on the line.
        if (shot.GetComponent<UiGrow>() is { } grow) grow.aboutCentre = true;
        shot.AddComponent<HeldFire>();
        return shot;
    }
}
