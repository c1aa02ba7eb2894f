using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The UI canvas over the field (540 × 960 design pixels) and the toast, which must exist before any saver.</summary>
internal static class CanvasBuilder
{
    public static readonly Color ToastPanel = Color.FromRgba(46, 32, 20, 235);
    /// <summary>The toast rests this far below the middle of the screen, clear of the fire line and the wall.</summary>
    public const float ToastY = -110f;
    public const float ToastFontSize = 26f;

    public static void Build(GameWorld world)
    {
        var go = new GameObject("Canvas", world.scene, rect: true);
        world.canvas = go.AddComponent<Canvas>(c => c.sortingOrder = 10);
        world.popUpManager.parent = go.transform;
    }

    /// <summary>
    /// A rounded dark panel that grows around its cream text: the panel's fitter takes the size its layout group
    /// reports, the text's fitter the text's own width. Hidden until a message comes, and never in the pointer's way.
    /// </summary>
    public static void BuildToast(GameWorld world)
    {
        var center = new Vector2(0.5f, 0.5f);
        var toast = UiKit.Rect("ErrorMessage", world.canvas.transform, center, new Vector2(0f, ToastY), new Vector2(200f, 68f));
        UiKit.Image(toast, "panel", ToastPanel);
        var group = toast.AddComponent<CanvasGroup>(g =>
        {
            g.alpha = 0f;
            g.interactable = false;
            g.blocksRaycasts = false;
        });
        toast.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.padding = new RectOffset(26f, 26f, 18f, 18f);
            h.childAlignment = TextAnchor.MiddleCenter;
            h.childControlWidth = true;
            h.childControlHeight = true;
            h.childForceExpandWidth = false;
            h.childForceExpandHeight = false;
        });
        var csfParent = toast.AddComponent<ContentSizeFitter>(f =>
        {
            f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            f.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });

        var textObject = new GameObject("Text", toast.transform, rect: true);
        var label = UiKit.Label(textObject, "", ToastFontSize, UiKit.Cream);
        label.wordWrap = true;
        var csfChild = textObject.AddComponent<ContentSizeFitter>(f => f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize);
        var textWidth = textObject.AddComponent<LayoutElement>();

        world.errorMessage = toast.AddComponent<ErrorMessage>(e =>
        {
            e.rectTransform = toast.rectTransform;
            e.canvasGroup = group;
            e.text = label;
            e.csfParent = csfParent;
            e.csfChild = csfChild;
            e.textWidth = textWidth;
        });
    }
}
