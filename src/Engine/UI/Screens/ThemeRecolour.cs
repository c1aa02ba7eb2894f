namespace BananaBastion.Engine;

/// <summary>A component that keeps theme colours of its own (a button's resting text colours) and takes the new ones.</summary>
public interface IThemeColored
{
    void Recolour(IReadOnlyDictionary<Color, Color> changed);
}

/// <summary>
/// Puts a scene already built with one variant of a theme into another: every colour of the first that the second
/// gives another value is swapped wherever a picture, a text or an outline shows it, active or not, its opacity kept.
/// Colours the two share are left alone, so a variant changes only what it names.
/// </summary>
public static class ThemeRecolour
{
    /// <summary>
    /// The colours (opaque) that differ from <paramref name="from"/> to <paramref name="to"/>, old to new. A shade
    /// that another named colour keeps (the same red, green and blue) is left out: nothing tells the two apart.
    /// </summary>
    public static Dictionary<Color, Color> Changes(Theme from, Theme to)
    {
        var changed = new Dictionary<Color, Color>();
        var kept = new HashSet<Color>();
        foreach (var (name, before) in from.namedColors)
        {
            var after = to.Color(name);
            if (Opaque(after) != Opaque(before)) changed[Opaque(before)] = Opaque(after);
            else kept.Add(Opaque(before));
        }
        foreach (var shade in kept) changed.Remove(shade);
        return changed;
    }

    /// <summary>Swaps the changed colours throughout <paramref name="scene"/>; returns how many were swapped.</summary>
    public static int Apply(Scene scene, IReadOnlyDictionary<Color, Color> changed)
    {
        if (changed.Count == 0) return 0;
        int swapped = 0;
        foreach (var root in scene.rootObjects)
        {
            foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                if (Swap(graphic.color, changed) is { } c) { graphic.color = c; swapped++; }
                if (graphic is Label label && Swap(label.outlineColor, changed) is { } o) { label.outlineColor = o; swapped++; }
            }
            foreach (var dropdown in root.GetComponentsInChildren<Dropdown>(includeInactive: true))
            {
                if (Swap(dropdown.listColor, changed) is { } l) dropdown.listColor = l;
                if (Swap(dropdown.itemTextColor, changed) is { } t) dropdown.itemTextColor = t;
            }
            foreach (var own in root.GetComponentsInChildren<IThemeColored>(includeInactive: true)) own.Recolour(changed);
        }
        return swapped;
    }

    /// <summary>The new colour for <paramref name="color"/>, its opacity kept, or null when it did not change.</summary>
    public static Color? Swap(Color color, IReadOnlyDictionary<Color, Color> changed) =>
        changed.TryGetValue(Opaque(color), out var to) ? to.WithAlpha(color.a) : null;

    private static Color Opaque(Color c) => new(c.r, c.g, c.b, 1f);
}
