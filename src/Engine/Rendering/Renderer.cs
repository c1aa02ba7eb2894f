namespace BananaBastion.Engine;

/// <summary>
/// Something drawn in the world. The host draws renderers by <see cref="sortingOrder"/>, then farther (higher z)
/// first, then in hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder;

    /// <summary>The area the renderer covers in its local space, for culling; false when it cannot tell.</summary>
    public virtual bool TryGetLocalBounds(out Rect bounds)
    {
        bounds = default;
        return false;
    }
}
