namespace BananaBastion.Engine;

/// <summary>
/// Root of a UI tree drawn over the world on the 540 × 960 design surface. A canvas at the top of its UI tree fills
/// the surface. Canvases draw in <see cref="sortingOrder"/> order, ties in hierarchy order, later on top; a canvas
/// nested inside another UI tree draws as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher orders draw on top and take pointer events first.</summary>
    public int sortingOrder;
    /// <summary>The camera the game binds this canvas to; screen-space canvases draw without it.</summary>
    public Camera? worldCamera;

    /// <summary>True when no canvas sits above this one.</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    protected internal override void Awake()
    {
        if (isRootCanvas)
        {
            var rt = rectTransform;
            rt.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.Stretch();
        }
    }
}
