using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>
/// Grows a rect and everything under it with the player's <see cref="SceneUI.uiScale"/>, about its pivot, up to its
/// <see cref="limit"/> and as far as the design surface leaves room around it. Its text grows with it.
/// </summary>
public sealed class UiGrow : Component
{
    /// <summary>The most it grows, whatever the player's scale; infinity follows the scale.</summary>
    public float limit = float.PositiveInfinity;

    /// <summary>
    /// Grows about the rect's middle while its position stays: for a rect whose pivot stands off the picture
    /// because the position itself means something.
    /// </summary>
    public bool aboutCentre;

    private Vector2 basePivot;
    private bool captured;

    /// <summary>How many times its laid-out size it stands now.</summary>
    public float applied { get; private set; } = 1f;

    protected internal override void Awake() => scene.ui.AddGrower(this);

    protected internal override void OnDestroy() => scene.ui.growers.Remove(this);

    /// <summary>The growth of a rect's own and its parents' <see cref="UiGrow"/>s together.</summary>
    public static float Above(Transform t)
    {
        float f = 1f;
        for (Transform? at = t; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<UiGrow>() is { } g) f *= g.applied;
        return f;
    }

    /// <summary>Takes the player's scale; true when the growth changed.</summary>
    internal bool Apply(float scale)
    {
        var rt = rectTransform;
        if (!captured)
        {
            basePivot = rt.pivot;
            captured = true;
        }
        float f = MathF.Min(scale, limit);
        if (f > 1f) f = MathF.Min(f, Room(rt));
        if (!(f > 1f)) f = 1f;
        if (f == applied) return false;
        applied = f;
        if (aboutCentre) rt.pivot = new Vector2(0.5f) + (basePivot - new Vector2(0.5f)) / f;
        // Beside the local scale, not in it: a pop-up's panel that scales in from nothing still ends grown.
        rt.growth = f;
        return true;
    }

    /// <summary>
    /// How far the rect can grow before it leaves the design surface, measured where the layout places it: the
    /// parents' own scales (a pop-up coming in from nothing) are left out.
    /// </summary>
    private float Room(RectTransform rt)
    {
        var size = rt.size;
        var centreOffset = (new Vector2(0.5f) - basePivot) * size;
        var origin = Vector2.Zero;
        for (Transform? at = rt; at is not null; at = at.parent) origin += new Vector2(at.localPosition.X, at.localPosition.Y);
        var about = aboutCentre ? origin + centreOffset : origin;
        var min = origin - basePivot * size - about;
        var max = origin + (Vector2.One - basePivot) * size - about;
        var surface = DesignSurface.rect;
        float room = float.PositiveInfinity;
        if (min.X < 0f) room = MathF.Min(room, (about.X - surface.xMin) / -min.X);
        if (min.Y < 0f) room = MathF.Min(room, (about.Y - surface.yMin) / -min.Y);
        if (max.X > 0f) room = MathF.Min(room, (surface.xMax - about.X) / max.X);
        if (max.Y > 0f) room = MathF.Min(room, (surface.yMax - about.Y) / max.Y);
        return room;
    }
}
