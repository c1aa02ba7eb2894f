namespace BananaBastion.Engine;

/// <summary>
/// Finds a screen's parts by name, for the class that drives it. A part that is missing is a broken link between
/// the layout and the code, so the lookup throws, naming the screen and the part, when the screen is first built.
/// </summary>
public static class ScreenLookup
{
    /// <summary>
    /// The descendant named <paramref name="name"/> (first found, depth first, hidden ones included), or by a path of
    /// names ("Play/Label") when one name is not enough.
    /// </summary>
    public static GameObject Child(this GameObject screen, string name)
    {
        Transform? at = screen.transform;
        foreach (var part in name.Split('/'))
        {
            at = FindPart(at!, part);
            if (at is null) throw new MissingScreenPartException(screen.name, name, null);
        }
        return at!.gameObject;
    }

    /// <summary>The <typeparamref name="T"/> on the descendant named <paramref name="name"/>.</summary>
    public static T Child<T>(this GameObject screen, string name) where T : class =>
        Child(screen, name).GetComponent<T>() ?? throw new MissingScreenPartException(screen.name, name, typeof(T).Name);

    /// <summary>
    /// The <typeparamref name="T"/> the screen's class keeps on the descendant named <paramref name="name"/>: the
    /// one already there, or a new one when the layout does not make it.
    /// </summary>
    public static T Attach<T>(this GameObject screen, string name) where T : Component, new()
    {
        var part = Child(screen, name);
        return part.GetComponent<T>() ?? part.AddComponent<T>();
    }

    /// <summary>The <typeparamref name="T"/> on the screen's root object itself.</summary>
    public static T Own<T>(this GameObject screen) where T : class =>
        screen.GetComponent<T>() ?? throw new MissingScreenPartException(screen.name, screen.name, typeof(T).Name);

    /// <summary>The <typeparamref name="T"/> of every direct child of the part named <paramref name="name"/>, in order.</summary>
    public static T[] Children<T>(this GameObject screen, string name) where T : class
    {
        var holder = Child(screen, name).transform;
        var list = new T[holder.childCount];
        for (int i = 0; i < list.Length; i++)
            list[i] = holder.GetChild(i).gameObject.GetComponent<T>()
                ?? throw new MissingScreenPartException(screen.name, name + "/" + holder.GetChild(i).gameObject.name, typeof(T).Name);
        return list;
    }

    /// <summary>
    /// The descendant named <paramref name="name"/> as <see cref="Child(GameObject, string)"/> finds it (a direct
    /// child first, then depth first, hidden ones included), or null; for lookups that run every frame.
    /// </summary>
    public static Transform? FindPart(this Transform under, string name)
    {
        for (int i = 0; i < under.childCount; i++)
        {
            var c = under.GetChild(i);
            if (c.gameObject.name == name) return c;
        }
        for (int i = 0; i < under.childCount; i++)
        {
            var found = FindPart(under.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }
}

/// <summary>A screen's class asked for a part its layout does not have.</summary>
public sealed class MissingScreenPartException : Exception
{
    public string screen { get; }
    public string part { get; }

    public MissingScreenPartException(string screen, string part, string? component)
        : base(component is null
            ? $"Screen '{screen}' has no part named '{part}'."
            : $"Screen '{screen}': the part '{part}' has no {component}.")
    {
        this.screen = screen;
        this.part = part;
    }
}
