using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The reset pop-up: for a price in gems every running cooldown ends and every special button is ready again.
/// Without the gems, or with no cooldown running, nothing is spent and the cooldowns run on.
/// </summary>
[Layout("specialreset")]
public sealed partial class SpecialReset : Component
{
    /// <summary>Answered by every special button, which then ends its cooldown at its next pass.</summary>
    public GameEvent? specialReset;
    /// <summary>Closes the pop-up.</summary>
    public GameEvent? closePopUp;
    public GameEvent? clickAudio;
    public GameEvent? uiRefreshPrime;
    public int price;
    [Part] public partial Button btn { get; }
    [Part] public partial Button closeBtn { get; }
    [Part] public partial Label priceField { get; }
    public SpecialController? specialController;

    private string priceFormat = "{0:n0}";

    partial void OnBind(GameObject root)
    {
        priceFormat = priceField.text;
        // The price's icon is the gem.
        priceField.icons = [new Sprite("gem")];
    }

    protected override void Awake()
    {
        btn.onClick.AddListener(ResetSpecialAttacks);
        closeBtn.onClick.AddListener(ClosePopUp);
        RefreshUI();
    }

    protected override void OnEnable() => RefreshUI();

    private bool anyCooling => specialController is { activeSpecials.Count: > 0 };

    public void RefreshUI()
    {
        btn.interactable = UI.BuyPrime(price) && anyCooling;
        priceField.text = string.Format(CultureInfo.CurrentCulture, priceFormat, price);
    }

    public void ResetSpecialAttacks()
    {
        // Only a reset that is paid for clears the list: a refused one leaves the running cooldowns resettable.
        if (!UI.BuyPrime(price) || !anyCooling)
        {
            RefreshUI();
            return;
        }
        clickAudio?.Rais();
        Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.SkillsReset, price);
        UI.addDiamonds -= price;
        specialReset?.Rais();
        uiRefreshPrime?.Rais();
        specialController!.activeSpecials.Clear();
        ClosePopUp();
        RefreshUI();
    }

    /// <summary>Closes the pop-up; the game runs again once it is gone.</summary>
    public void ClosePopUp()
    {
        clickAudio?.Rais();
        closePopUp?.Rais();
    }
}
