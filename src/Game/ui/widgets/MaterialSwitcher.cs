using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The normal and grey drawing styles of a button, a text or an image, for <see cref="TessalyButton"/>.</summary>
public sealed class MaterialSwitcher : Component
{
    /// <summary>The grey look every disabled button shares.</summary>
    public static readonly Material Gray = new("gray", grayscale: true);

    /// <summary>Null draws normally.</summary>
    public Material? matNormal;
    public Material? matGray = Gray;
    /// <summary>A text greys to half-transparent white when its button is disabled.</summary>
    public bool textColorSwitch = true;
}
