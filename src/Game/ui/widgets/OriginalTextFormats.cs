using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Finding a screen's format labels by name.</summary>
public static class OriginalTextFormats
{
    /// <summary>The label named <paramref name="part"/> under <paramref name="screen"/>, keeping its layout text as its format.</summary>
    public static OriginalText Format(this GameObject screen, string part)
    {
        var label = screen.Child<Label>(part).gameObject;
        return label.GetComponent<OriginalText>() ?? label.AddComponent<OriginalText>();
    }
}
