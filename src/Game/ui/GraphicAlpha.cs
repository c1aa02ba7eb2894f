using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Dims or brightens a button with everything drawn under it, at once.</summary>
public static class GraphicAlpha
{
    public static void Set(GameObject root, float alpha)
    {
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true))
            graphic.color = graphic.color.WithAlpha(alpha);
    }
}
