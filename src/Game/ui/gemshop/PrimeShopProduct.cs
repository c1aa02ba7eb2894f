using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One coin pack in the gem shop. Its coins grow with the wave and pass through the coin formula like a piggy's
/// coins, so coin effects, the blessing and the magnet enlarge it; the count is kept in 64 bits, so a late wave
/// never wraps it.
/// </summary>
[Layout("primeshopbooster")]
[Layout("primeshoppack")]
public sealed partial class PrimeShopProduct : Component
{
    public enum Type { Coins = 0 }

    public Type type = Type.Coins;
    public int price;
    public int value;
    public RewardController? rewardController;
    [Part] public partial Button btnBuy { get; }
    [Part] public partial Image icon { get; }
    [Part(attach = true)] public partial OriginalText txtValue { get; }
    [Part("btnBuy/Label", attach = true)] public partial OriginalText txtPrice { get; }
    public string image = "";
    public GameEvent? updateEventGems, updateEvent, soundEvent;

    protected override void Awake()
    {
        btnBuy.onClick.AddListener(Buy);
        txtPrice.Show(price);
        if (image.Length > 0) icon.sprite = new Sprite(image);
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        txtValue.Show(Utils.FormatNumber(GetValue()));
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
        btnBuy.interactable = UI.BuyPrime(price);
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
