using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The offer of three attachments drawn at random, made every 20 weapon levels: one is taken for free, or all three
/// for gems. Offers wait in the attachment store until taken, so quitting before the pick loses nothing and a second
/// offer queues behind an open one; the next is shown as soon as one is taken.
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
    /// <summary>The attachments of the current offer, in draw order.</summary>
    public readonly List<Attachment> offered = new(OfferSize);
    /// <summary>The display order the current offer hands to an attachment taken for the first time.</summary>
    public int sorting;
    /// <summary>Where the offer's cards are made, and the card they are made from.</summary>
    [Part] public partial Transform listTransform { get; }
    [Part] public partial Button btnAll { get; }
    [Part(attach = true)] public partial OriginalText txtPrice { get; }
    /// <summary>Makes an offer card under the given parent, bound to its layout.</summary>
    public Func<Transform, AttachmentPlate>? makePlate;
    /// <summary>The cards of the current offer.</summary>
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
        if (offersPending > 0 && !canChoose) Show();
    }

    /// <summary>A new offer is earned: it waits in the store and is shown unless one is open already.</summary>
    public void Offer()
    {
        if (attachmentController == null) return;
        attachmentController.offersPending += 1;
        if (!canChoose) Show();
    }

    /// <summary>Draws three different attachments and shows them.</summary>
    public void Show()
    {
        if (manager == null || manager.attachments.Count < OfferSize) return;
        txtPrice.Show(price);
        btnAll.interactable = UI.BuyPrime(price);
        canChoose = true;
        sorting = manager.OfferSorting();
        drawPile.Clear();
        drawPile.AddRange(manager.attachments);
        offered.Clear();
        var random = scene.random;
        for (int i = 0; i < OfferSize; i++)
        {
            int at = random.Range(0, drawPile.Count);
            offered.Add(drawPile[at]);
            drawPile.RemoveAt(at);
        }
        MakePlates();
        popUp?.Rais();
    }

    /// <summary>Takes one attachment of the open offer; a second pick of the same offer does nothing.</summary>
    public bool Choose(Attachment attachment)
    {
        if (!canChoose || !offered.Contains(attachment)) return false;
        canChoose = false;
        Take(attachment);
        Close();
        return true;
    }

    /// <summary>Takes all three for gems.</summary>
    public bool All()
    {
        if (!canChoose || !UI.BuyPrime(price)) return false;
        canChoose = false;
        Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.AttachmentGetAll, price);
        UI.addDiamonds -= price;
        refreshGems?.Rais();
        foreach (var attachment in offered) Take(attachment);
        buySound?.Rais();
        Close();
        return true;
    }

    private void MakePlates()
    {
        foreach (var old in plates) Destroy(old.gameObject);
        plates.Clear();
        if (makePlate == null) return;
        foreach (var attachment in offered)
        {
            var card = makePlate(listTransform);
            card.attachment = attachment;
            card.primaryShop = this;
            plates.Add(card);
        }
    }

    private void Take(Attachment attachment)
    {
        attachment.Take(sorting);
        attachmentChanged?.Rais();
    }

    /// <summary>The offer is used up and saved at once; the next waiting one follows.</summary>
    private void Close()
    {
        if (attachmentController != null) attachmentController.offersPending = Math.Max(0, offersPending - 1);
        SaveSystem.save();
        closePopUp?.Rais();
        if (offersPending > 0) Show();
    }
}
