using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The gem shop's view: each time it is shown its list starts at the top, and its offers show their values now.</summary>
public sealed class PrimeShop : Component
{
    public const float ScrollDelay = 0.05f;

    public ScrollRect? scr;
    public readonly List<PrimeShopProduct> products = new();
    public readonly List<PrimeShopVideoBooster> boosters = new();

    protected override void OnEnable()
    {
        Refresh();
        Invoke(ToTop, ScrollDelay, realtime: true);
    }

    /// <summary>Values and buy buttons again (the wave or the gems changed).</summary>
    public void Refresh()
    {
        foreach (var p in products) p.Refresh();
        foreach (var b in boosters) b.Refresh();
    }

    private void ToTop()
    {
        if (scr is null) return;
        scr.normalizedPosition = new Vector2(0f, 1f);
        if (scr.content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(scr.content);
    }
}
