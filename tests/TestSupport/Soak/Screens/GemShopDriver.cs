using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The gem shop: opened by the gem button, the dearest offer the gems allow bought once, closed by the back key.</summary>
public sealed class GemShopDriver : IScreenDriver
{
    public string screenName => "PrimeShop";

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.prime!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var shop = visit.screens.Get<PrimeShop>(screenName);
        Button? best = null;
        int price = 0;
        string section = "btnCoins";
        foreach (var p in shop.products)
            if (p.btnBuy is { interactable: true } && p.price > price) { best = p.btnBuy; price = p.price; }
        foreach (var b in shop.boosters)
            if (b.btnBuy is { interactable: true } && b.price > price) { best = b.btnBuy; price = b.price; section = "btnBoosters"; }
        if (best is null) return;
        // The offer's section is scrolled into view first, as the player would.
        visit.Click(visit.screens.Get(screenName).Child<Button>(section));
        visit.Wait(PrimeShopMenuButton.ScrollSeconds + 0.1);
        int gems = LevelManager.diamonds + UI.addDiamonds;
        visit.Click(best);
        int spent = gems - (LevelManager.diamonds + UI.addDiamonds);
        if (spent != price) throw new SoakFailure($"A gem shop offer of {price} gems took {spent}.");
    }

    public void Close(ScreenVisit visit) => visit.Escape();
}
