using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One coin pack in the gem shop. Its coins grow with the wave and pass through the coin formula like a piggy's
/// coins, so coin effects, the blessing and the magnet enlarge it; the count is kept in 64 bits, so a late wave
/// never wraps it.
/// </summary>
public sealed class PrimeShopProduct : Component
{
    public enum Type { Coins = 0 }

    public Type type = Type.Coins;
    public int price;
    public int value;
    public RewardController? rewardController;
    public Button? btnBuy;
    public Image? icon;
    public string image = "";
    public OriginalText? txtValue, txtPrice;
    public GameEvent? updateEventGems, updateEvent, soundEvent;

    public void Bind(GameObject row)
    {
        btnBuy = row.Child<Button>("btnBuy");
        icon = row.Child<Image>("icon");
        txtValue = row.Format("txtValue");
        txtPrice = row.Format("btnBuy/Label");
    }

    protected override void Awake()
    {
        btnBuy?.onClick.AddListener(Buy);
        txtPrice?.Show(price);
        if (icon is not null && image.Length > 0) icon.sprite = new Sprite(image);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        txtValue?.Show(Utils.FormatNumber(GetValue()));
        OnGems();
    }

    /// <summary>The coins the pack gives now.</summary>
    public long GetValue()
    {
        int wave = rewardController?.levelManager?.wave ?? 1;
        float v = MathF.Round(MathF.Pow((float)wave * value, 1.3f), MidpointRounding.ToEven);
        return rewardController?.coinManager?.calculate(v, false, true) ?? BigNumbers.Round(v);
    }

    public void OnGems()
    {
        if (btnBuy is not null) btnBuy.interactable = UI.BuyPrime(price);
    }

    public void Buy()
    {
        if (!UI.BuyPrime(price)) return;
        UI.addDiamonds -= price;
        updateEventGems?.Rais();
        UI.addCoins += GetValue();
        updateEvent?.Rais();
        soundEvent?.Rais();
        SaveSystem.save();
    }
}
