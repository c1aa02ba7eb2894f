namespace BananaBastion.Engine;

/// <summary>
/// The order a layout names for moving the focus between its buttons: the named ones come first, in this order (a
/// named node that is no button brings the buttons under it, in reading order); any others follow in reading order.
/// </summary>
public sealed class FocusOrder : Component
{
    /// <summary>Names of the buttons, or of nodes holding buttons, under this object, first to last.</summary>
    public string[] names = [];

    /// <summary>The place of a button named <paramref name="name"/> in the order; -1 when it is not named.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);
}
