using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Small helpers that builders use to lay out UI objects the way a designer would in an editor.</summary>
internal static class UiKit
{
    public static readonly Color Outline = Color.FromRgba(43, 28, 14);
    public static readonly Color Cream = Color.FromRgba(255, 244, 214);

    /// <summary>A UI object anchored at one point of its parent (anchor = pivot), at an offset, of a size.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = go.rectTransform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = new GameObject(name, parent, rect: true);
        go.rectTransform.Stretch();
        return go;
    }

    public static Image Image(GameObject go, string? sprite, Color color, bool raycast = false) =>
        go.AddComponent<Image>(i =>
        {
            if (sprite is not null) i.sprite = new Sprite(sprite);
            i.type = BananaBastion.Engine.Image.Type.Sliced;
            i.color = color;
            i.raycastTarget = raycast;
        });

    public static Label Label(GameObject go, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        go.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = size;
            l.color = color;
            l.alignment = alignment;
            l.bold = true;
            l.outlineColor = Outline;
            l.outlineWidth = 2f;
            l.raycastTarget = false;
        });

    public static Button Button(GameObject go, string sprite, Color color)
    {
        var image = Image(go, sprite, color, raycast: true);
        return go.AddComponent<Button>(b => b.targetGraphic = image);
    }

    /// <summary>A bar from 0 to 1 whose fill shrinks from the right; not pressable.</summary>
    public static Slider Bar(GameObject go)
    {
        Image(go, "bar_bg", Color.white);
        var fill = Fill("Fill", go.transform);
        Image(fill, "bar_fill", Color.white);
        return go.AddComponent<Slider>(s =>
        {
            s.transition = Selectable.Transition.None;
            s.fillRect = fill.rectTransform;
            s.value = 1f;
        });
    }
}
