using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Keeps the gem button dimmed until the player has passed wave 30 or teleported once; from then on it is fully
/// shown for good.
/// </summary>
public sealed class PrimeMenuController : Component
{
    public const int OpenWave = 30;
    public const float Dimmed = 0.4f;

    public LevelManager? levelManager;
    public ResqueJaneController? resqueJaneController;
    /// <summary>The gem button's object.</summary>
    public GameObject? menu;
    public bool active;
    private readonly List<Graphic> graphics = new();

    protected override void Update()
    {
        if (active || menu is null) return;
        bool open = (levelManager?.wave ?? 0) > OpenWave || (resqueJaneController?.teleports ?? 0) != 0;
        if (open) active = true;
        SetAlpha(open ? 1f : Dimmed);
    }

    private void SetAlpha(float alpha)
    {
        if (graphics.Count == 0) graphics.AddRange(menu!.GetComponentsInChildren<Graphic>(true));
        foreach (var g in graphics)
        {
            var c = g.color;
            if (c.a != alpha) g.color = c.WithAlpha(alpha);
        }
    }
}
