using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Engine.Tests.UI;

/// <summary>A headless scene with one full-surface canvas and helpers to hang rects on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly Canvas canvas;

    public UiFixture(int sortingOrder = 0)
    {
        canvas = new GameObject("Canvas", scene, rect: true).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    public Scene scene => host.scene;
    public RectTransform root => canvas.rectTransform;

    /// <summary>A rect of the given size whose centre sits at a design-surface point (under the canvas).</summary>
    public RectTransform Rect(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? root);
        var rt = go.rectTransform;
        rt.sizeDelta = size;
        rt.position = new Vector3(center, 0);
        return rt;
    }

    public Image Panel(string name, Vector2 center, Vector2 size, Transform? parent = null) =>
        Rect(name, center, size, parent).gameObject.AddComponent<Image>();

    public Button Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = Panel(name, center, size, parent);
        return image.gameObject.AddComponent<Button>();
    }

    public void Dispose() => host.Dispose();
}
