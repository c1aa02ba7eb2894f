namespace BananaBastion.Engine;

/// <summary>
/// Binds a partial screen class to its layout file (<c>content/UI/Layouts/NAME.json</c>). At build time the parts
/// the class declares (<see cref="PartAttribute"/>, <see cref="PartsAttribute"/>, <see cref="OwnAttribute"/>) are
/// checked against the file, and their fields and a <c>Bind(GameObject root)</c> are written for it: a part the
/// layout lacks breaks the build, naming the file and the node. <paramref name="under"/> names the node the class
/// is bound to when it drives only a piece of the layout. Given more than once, every layout must have the parts.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class LayoutAttribute(string layout, string? under = null) : Attribute
{
    public string layout { get; } = layout;
    public string? under { get; } = under;
}

/// <summary>
/// A partial property that is a named part of the screen's layout: the node named like the property, or the one
/// <paramref name="path"/> names ("Play/Label"), found as <see cref="ScreenLookup.Child(GameObject, string)"/> finds
/// it. Its type is the node itself (<see cref="GameObject"/>, <see cref="Transform"/>, <see cref="RectTransform"/>)
/// or one of its components.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class PartAttribute(string? path = null) : Attribute
{
    public string? path { get; } = path;
    /// <summary>The component is not made by the layout: binding adds it to the node (or takes the one already there).</summary>
    public bool attach { get; init; }
}

/// <summary>A partial array property: the component on every direct child of the node <paramref name="holder"/>, in order.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class PartsAttribute(string holder) : Attribute
{
    public string holder { get; } = holder;
}

/// <summary>A partial property that is a component on the bound node itself (its button, or the pop-up frame).</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class OwnAttribute : Attribute;
