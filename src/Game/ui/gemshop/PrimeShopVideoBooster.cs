/*
 * Sells a fixed number of boosters for gems, as one row of the shop. Bind has to run before Awake,
 * which adds the buy listener and fills in price, name and picture only on the parts already
 * found. Refresh then runs at each showing.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One booster offer in the gem shop: gems for boosters that skip a video.</summary>
public sealed class PrimeShopVideoBooster : Component
{
    public int price;
    public int value;
    public VideoBooster videoBooster = new();
    public Button? btnBuy;
    public Image? icon;
    public string image = "";
    public OriginalText? txtValue, txtPrice, txtName;
    public string boosterName = "";
    public GameEventManager? gameEventManager;

    public void Bind(GameObject row)
    {
        btnBuy = row.Child<Button>("btnBuy");
        icon = row.Child<Image>("icon");
        txtValue = row.Format("txtValue");
        txtName = row.Format("txtName");
        txtPrice = row.Format("btnBuy/Label");
    }

    protected override void Awake()
    {
        btnBuy?.onClick.AddListener(Buy);
        txtPrice?.Show(price);
        txtName?.Show(boosterName);
        if (icon is not null && image.Length > 0) icon.sprite = new Sprite(image);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        txtValue?.Show(Utils.FormatNumber(value));
        OnGems();
    }

    public void OnGems()
    {
        if (btnBuy is not null) btnBuy.interactable = UI.BuyPrime(price);
    }

    public void Buy()
    {
        // Tested again here because the button's state is only as fresh as the last OnGems. With
        // 50 gems and a price of 30, the first purchase leaves 20 counting pending, so a second is
        // refused.
        if (!UI.BuyPrime(price)) return;
        UI.addDiamonds -= price;
        gameEventManager?.refreshGems.Rais();
        gameEventManager?.clickAudio.Rais();
        videoBooster.count += value;
        // Saved last, after both the price and the boosters have been booked.
        SaveSystem.save();
    }
}
