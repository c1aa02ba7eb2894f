namespace BananaBastion.Game.Tests.Soak;

/// <summary>The army screen: opened by its menu button once the first ape is out, each shown ape looked up in the rank panel, closed by the back key.</summary>
public sealed class ArmyDriver : IScreenDriver
{
    public string screenName => ArmyShop.ArmyScreen;

    public bool Open(ScreenVisit visit)
    {
        var button = visit.world.ui.shop!;
        if (!button.isActiveAndEnabled) return false;
        visit.Click(button);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var list = visit.screens.Get(screenName).GetComponent<AllApes>()!;
        var panel = visit.screens.Get(screenName).GetComponent<ApeCart>()!;
        foreach (var card in list.apeButtons)
        {
            if (card.rankButton is not { isActiveAndEnabled: true } rank) continue;
            visit.host.ScrollIntoView(card);
            visit.Click(rank);
            if (panel.ape != card.ape) throw new SoakFailure($"The rank panel did not turn to {card.ape!.title} when its card was pressed.");
        }
    }

    public void Close(ScreenVisit visit) => visit.Escape();
}
