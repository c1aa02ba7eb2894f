using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The army screen's list: one card per ape after the Kong, in the army's order. A card shows once the previous ape
/// was bought and the coins pass its price; until then it is a dimmed teaser, and the cards after it stay hidden.
/// </summary>
[Layout("army")]
public sealed partial class AllApes : Component
{
    [Part("List")] public partial Transform parent { get; }
    public readonly List<ApeButton> apeButtons = new();
    public Clan? clan;
    public ApeCart? apeCart;
    /// <summary>Makes a card for an ape under the given parent, bound to its layout.</summary>
    public Func<Transform, ApeType, ApeButton>? makeCard;

    /// <summary>One card per ape after the Kong, in the army's order; made once, when the scene is built.</summary>
    public void MakeCards()
    {
        if (clan == null || makeCard == null || apeButtons.Count > 0) return;
        foreach (var type in clan.apeTypes)
        {
            if (type.IsKong()) continue;
            var card = makeCard(parent, type);
            card.allApes = this;
            apeButtons.Add(card);
        }
    }

    protected override void OnEnable() => showReleased(null);

    /// <summary>Which cards show, and how; the card of <paramref name="ape"/> is the selected one.</summary>
    public void showReleased(ApeType? ape)
    {
        if (ape == null && clan != null && clan.apeTypes.Length > 1)
        {
            ape = clan.apeTypes[1];
            rankCart(ape);
        }
        for (int i = 0; i < apeButtons.Count; i++)
        {
            var card = apeButtons[i];
            var type = card.ape!;
            bool previousBought = i > 0 && apeButtons[i - 1].ape!.wasBought;
            bool normal = i == 0 || type.wasBought || (LevelManager.coins > type.costBase && previousBought);
            if (normal)
            {
                card.gameObject.SetActive(true);
                card.NotSelected();
                card.rankButton?.gameObject.SetActive(true);
                if (ape != null && type.id == ape.id)
                {
                    card.Selected();
                    // Its rank may just have changed in the panel.
                    card.refreshUI();
                }
            }
            else if (previousBought)
            {
                card.gameObject.SetActive(true);
                card.NextApe();
            }
            else card.gameObject.SetActive(false);
        }
    }

    /// <summary>Turns the rank panel to <paramref name="ape"/>.</summary>
    public void rankCart(ApeType ape)
    {
        if (apeCart == null) return;
        apeCart.ape = ape;
        apeCart.allApes = this;
        apeCart.refreshUI();
    }
}
