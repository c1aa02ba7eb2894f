/*
 * Sells a fixed number of boosters for gems. Awake fills in what stays the same, while each
 * enabling refreshes the amount and whether the button can be pressed.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One booster offer in the gem shop: gems for boosters that skip a video.</summary>
[Layout("primeshopbooster")]
public sealed partial class PrimeShopVideoBooster : Component
{
    public int price;
    public int value;
    public VideoBooster videoBooster = new();
    [Part] public partial Button btnBuy { get; }
    [Part] public partial Image icon { get; }
    [Part(attach = true)] public partial OriginalText txtValue { get; }
    [Part(attach = true)] public partial OriginalText txtName { get; }
    [Part("btnBuy/Label", attach = true)] public partial OriginalText txtPrice { get; }
    public string image = "";
    public string boosterName = "";
    public GameEventManager? gameEventManager;

    protected override void Awake()
    {
        btnBuy.onClick.AddListener(Buy);
        txtPrice.Show(price);
        txtName.Show(boosterName);
        if (image.Length > 0) icon.sprite = new Sprite(image);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        txtValue.Show(Utils.FormatNumber(value));
        OnGems();
    }

    public void OnGems()
    {
        btnBuy.interactable = UI.BuyPrime(price);
    }

    public void Buy()
    {
        // Tested again because the button's state is only as recent as the last OnGems. With 100
        // gems, none pending and a price of 80, the first purchase leaves 20 spendable, so a
        // second returns here.
        if (!UI.BuyPrime(price)) return;
        UI.addDiamonds -= price;
        gameEventManager?.refreshGems.Rais();
        gameEventManager?.clickAudio.Rais();
        videoBooster.count += value;
        // Saved last, after both the charge and the new boosters are in place.
        SaveSystem.save();
    }
}
