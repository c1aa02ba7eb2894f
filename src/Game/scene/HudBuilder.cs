using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle HUD on the screen canvas, whose object carries the <see cref="UI"/> component: coins, gems and mana
/// along the top, the round fire button low on the right, the dimming overlay for pop-ups. The counters answer the
/// coins-changed and gems-changed events.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Design-surface y (up from the bottom) of the fire line, about two thirds up the field: zombies below it are in
    /// range. The fire button's pivot sits on it while the button itself is drawn low on the right, so the button's
    /// position is the line the apes compare against.
    /// </summary>
    public const float FIRE_LINE_Y = 660f;
    public static readonly Vector2 FireButtonCentre = new(455, 205);
    public const float FIRE_BUTTON_SIZE = 130f;
    public static readonly Color Ink = Color.FromRgba(43, 28, 14);

    /// <summary>Height of the counters' bar along the top edge; the stage label hangs below it.</summary>
    public const float TOP_BAR_HEIGHT = 62f;

    public static UI Build(GameWorld world)
    {
        var root = world.canvas.gameObject;
        var top = new GameObject("TopBar", root.transform);
        Place(top.rectTransform, new Vector2(270, DesignSurface.height - TOP_BAR_HEIGHT / 2), new Vector2(540, TOP_BAR_HEIGHT));
        top.AddComponent<Image>(i => { i.sprite = new Sprite("panel"); i.type = Image.Type.Sliced; i.raycastTarget = false; });

        var coins = Counter(top.transform, "Coins", "coin", new Vector2(-175, 0));
        var gems = Counter(top.transform, "Gems", "gem", new Vector2(10, 0));
        var mana = Counter(top.transform, "Mana", "mana_drop", new Vector2(185, 0));

        UI.Shot = FireButton(root.transform);
        PartitionWall(root.transform);

        var ui = root.AddComponent<UI>(u =>
        {
            u.coinValue = coins;
            u.primeValue = gems;
            u.manaValue = mana;
            u.statisticManager = world.statisticManager;
            u.refreshCoins = world.events.refreshCoins;
        });
        Listen(root, ui.refreshCoins, ui.countCoins);
        Listen(root, world.events.refreshGems, ui.countPrime);
        return ui;
    }

    private static void Listen(GameObject on, GameEvent gameEvent, Action response) =>
        on.AddComponent<GameEventListener>(l => { l.Event = gameEvent; l.Response.Add(response); });

    private static void Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.sizeDelta = size;
        rt.position = new Vector3(centre, 0);
    }

    /// <summary>An icon and a bold number, the number counting changes in and out.</summary>
    private static Label Counter(Transform parent, string name, string icon, Vector2 offset)
    {
        var holder = new GameObject(name, parent);
        holder.rectTransform.sizeDelta = new Vector2(170, 60);
        holder.rectTransform.anchoredPosition = offset;
        var picture = new GameObject("Icon", holder.transform);
        picture.rectTransform.sizeDelta = new Vector2(44, 44);
        picture.rectTransform.anchoredPosition = new Vector2(-60, 0);
        picture.AddComponent<Image>(i => { i.sprite = new Sprite(icon); i.raycastTarget = false; });
        var value = new GameObject(name + "Value", holder.transform);
        value.rectTransform.sizeDelta = new Vector2(120, 60);
        value.rectTransform.anchoredPosition = new Vector2(25, 0);
        return value.AddComponent<Label>(l =>
        {
            l.fontSize = UI.RESTING_SIZE;
            l.bold = true;
            l.alignment = TextAnchor.MiddleLeft;
            l.outlineColor = Ink;
            l.outlineWidth = 3;
            l.raycastTarget = false;
        });
    }

    private static GameObject FireButton(Transform parent)
    {
        var shot = new GameObject("Shot", parent);
        var rt = shot.rectTransform;
        rt.sizeDelta = new Vector2(FIRE_BUTTON_SIZE, FIRE_BUTTON_SIZE);
        // The pivot lies far above the round button, on the fire line.
        rt.pivot = new Vector2(0.5f, 0.5f + (FIRE_LINE_Y - FireButtonCentre.Y) / FIRE_BUTTON_SIZE);
        rt.position = new Vector3(FireButtonCentre.X, FIRE_LINE_Y, 0);
        var image = shot.AddComponent<Image>(i => i.sprite = new Sprite("fire_button"));
        shot.AddComponent<Button>(b => b.targetGraphic = image);
        return shot;
    }

    private static void PartitionWall(Transform parent)
    {
        var wall = new GameObject("PartitionWall", parent);
        wall.rectTransform.Stretch();
        var image = wall.AddComponent<Image>(i => { i.color = Color.black.WithAlpha(0f); i.sprite = new Sprite("panel"); });
        wall.AddComponent<PartitionWall>(p => p.img = image);
    }
}
