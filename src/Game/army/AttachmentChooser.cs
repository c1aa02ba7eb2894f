using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The offer of three attachments drawn at random, made every 20 weapon levels: one card is taken for free, or all
/// three for gems. Offers wait in the attachment store until taken, so quitting before the pick loses nothing and a
/// second offer queues behind an open one; the next is drawn as soon as the open one closes.
/// </summary>
[Layout("attachmentchooser")]
public sealed partial class AttachmentChooser : Component
{
    public const int OfferSize = 3;
    public const int AllPrice = 25;

    public AttachmentManager? manager;
    public AttachmentController? attachmentController;
    public GameEvent? popUp;
    public GameEvent? buySound;
    public GameEvent? closePopUp;
    public GameEvent? refreshGems;
    public GameEvent? attachmentChanged;
    /// <summary>The current offer has not been taken yet.</summary>
    public bool canChoose;
    /// <summary>Gem price of taking all three.</summary>
    public int price = AllPrice;
    /// <summary>Where the offer's cards are made, and the card they are made from.</summary>
    [Part] public partial Transform listTransform { get; }
    [Part] public partial Button btnAll { get; }
    [Part(attach = true)] public partial OriginalText txtPrice { get; }
    /// <summary>Makes an offer card under the given parent, bound to its layout.</summary>
    public Func<Transform, AttachmentPlate>? makePlate;
    /// <summary>The cards of the current offer, in draw order.</summary>
    public readonly List<AttachmentPlate> plates = new(OfferSize);

    private readonly List<Attachment> drawPile = new();

    /// <summary>Fills the chooser's parts from its pop-up's layout by name.</summary>
    partial void OnBind(GameObject root)
    {
        btnAll.onClick.AddListener(TakeAll);
    }

    private void TakeAll() => All();

    public int offersPending => attachmentController?.offersPending ?? 0;

    protected override void Start()
    {
        if (offersPending > 0 && !canChoose) Draw();
    }

    /// <summary>A new offer is earned: it waits in the store and is drawn at once unless one is open already.</summary>
    public void Show()
    {
        if (attachmentController == null) return;
        attachmentController.offersPending += 1;
        if (!canChoose) Draw();
    }

    /// <summary>Takes the card's attachment; the card checks that the offer is still open.</summary>
    public void Choose(AttachmentPlate plate)
    {
        if (plate.attachment == null) return;
        plate.attachment.Take(plate.sorting);
        attachmentChanged?.Rais();
    }

    /// <summary>Takes all three for gems.</summary>
    public bool All()
    {
        if (!UI.BuyPrime(price) || !canChoose) return false;
        canChoose = false;
        Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.AttachmentGetAll, price);
        UI.addDiamonds -= price;
        refreshGems?.Rais();
        foreach (var plate in plates) Choose(plate);
        buySound?.Rais();
        closePopUp?.Rais();
        return true;
    }

    /// <summary>The offer closed after a take: it is used up and saved at once, and the next waiting one follows.</summary>
    public void OfferClosed()
    {
        if (canChoose) return;
        if (attachmentController != null) attachmentController.offersPending = Math.Max(0, offersPending - 1);
        SaveSystem.save();
        if (offersPending > 0) Draw();
    }

    // Three different attachments, each card handing the largest display order present (1 for the first ever).
    private void Draw()
    {
        if (manager == null || manager.attachments.Count < OfferSize) return;
        txtPrice.Show(price);
        btnAll.interactable = UI.BuyPrime(price);
        canChoose = true;
        int sorting = manager.OfferSorting();
        drawPile.Clear();
        drawPile.AddRange(manager.attachments);
        foreach (var old in plates) Destroy(old.gameObject);
        plates.Clear();
        var random = scene.random;
        for (int i = 0; i < OfferSize; i++)
        {
            int at = random.Range(0, drawPile.Count);
            if (makePlate != null)
            {
                var card = makePlate(listTransform);
                card.attachment = drawPile[at];
                card.sorting = sorting;
                card.primaryShop = this;
                card.closePopUp = closePopUp;
                card.attachmentChanged = attachmentChanged;
                plates.Add(card);
            }
            drawPile.RemoveAt(at);
        }
        popUp?.Rais();
    }
}
