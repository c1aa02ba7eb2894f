using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One weapon's card in the bazooka screen: its title and picture, level, the damage the Kong would deal with it,
/// the price of the next level, the fill toward the next attachment offer, and the activate button while the Kong
/// carries another weapon. Its labels' designer texts are the formats their values fill.
/// </summary>
public sealed class WeaponUpgrade : Component
{
    public Weapon? weapon;
    public ApeType? ape;
    public WeaponShop? shop;
    public GameEventManager? gameEventManager;
    public Label? txtTitle, txtLevel, txtDpS, txtPrice, txtPriceAdWrapper;
    public Image? image;
    /// <summary>The bar toward the next attachment offer.</summary>
    public Slider? fill;
    public Button? btnUpgrade, btnUpgradeAdWrapper, btnAd, btnActivate;
    /// <summary>Shown instead of the activate button on the weapon the Kong carries.</summary>
    public GameObject? equipped;
    public GameObject? adWrapper;
    /// <summary>The weapon's title as the player reads it, from the texts table.</summary>
    public Func<Weapon, string>? titleOf;

    private string levelFormat = "{0}", damageFormat = "{0}", priceFormat = "{0}";

    /// <summary>Fills the card's parts from its layout by name.</summary>
    public void Bind(GameObject card)
    {
        txtTitle = card.Child<Label>("txtTitle");
        txtLevel = card.Child<Label>("txtLevel");
        txtDpS = card.Child<Label>("txtDpS");
        txtPrice = card.Child<Label>("txtPrice");
        txtPriceAdWrapper = card.Child<Label>("txtPriceAdWrapper");
        image = card.Child<Image>("image");
        fill = card.Child<Slider>("fill");
        btnUpgrade = card.Child<Button>("btnUpgrade");
        btnUpgradeAdWrapper = card.Child<Button>("btnUpgradeAdWrapper");
        btnAd = card.Child<Button>("btnAd");
        btnActivate = card.Child<Button>("btnActivate");
        equipped = card.Child("Equipped");
        adWrapper = card.Child("adWrapper");
        levelFormat = txtLevel.text;
        damageFormat = txtDpS.text;
        priceFormat = txtPrice.text;
    }

    protected override void Awake()
    {
        btnUpgrade?.onClick.AddListener(Upgrade);
        btnUpgradeAdWrapper?.onClick.AddListener(Upgrade);
        btnActivate?.onClick.AddListener(Activate);
        gameEventManager?.weaponChanged.Register(this, updateUI);
    }

    /// <summary>Binds the card to a weapon: title and picture, then every value.</summary>
    public void SetWeapon(Weapon shown)
    {
        weapon = shown;
        if (txtTitle != null) txtTitle.text = titleOf?.Invoke(shown) ?? shown.title;
        if (image != null) image.sprite = new Sprite(shown.image);
        updateUI();
    }

    public void Upgrade()
    {
        if (weapon != null) shop?.Upgrade(weapon);
        updateUI();
    }

    public void Activate()
    {
        if (weapon != null) shop?.Activate(weapon);
    }

    public void updateUI()
    {
        if (weapon == null || ape == null || !EngineObject.Exists(this)) return;
        ape.damage = ape.CalculateDamageWithEffects(false, null);
        Fill(txtLevel, levelFormat, weapon.lvl.ToString(CultureInfo.CurrentCulture));
        Fill(txtDpS, damageFormat, Utils.FormatNumber(ape.CalculateDamageWithEffects(false, weapon)));
        string price = Utils.FormatNumber(weapon.cost);
        Fill(txtPrice, priceFormat, price);
        Fill(txtPriceAdWrapper, priceFormat, price);
        if (fill != null) fill.value = FillToNextAttachment(weapon.lvl);
        OnCreditsUpdate();
        btnActivate?.gameObject.SetActive(!weapon.isActive);
        equipped?.SetActive(weapon.isActive);
    }

    /// <summary>0 just after an offer, full one level before the next: 19 of the 20 levels fill it.</summary>
    public static float FillToNextAttachment(int lvl) => lvl % WeaponShop.ATTACHMENT_EVERY / (float)(WeaponShop.ATTACHMENT_EVERY - 1);

    public void OnCreditsUpdate()
    {
        if (weapon == null || btnUpgrade == null) return;
        btnUpgrade.interactable = UI.Buy(weapon.cost);
        if (btnUpgradeAdWrapper != null) btnUpgradeAdWrapper.interactable = btnUpgrade.interactable;
    }

    private static void Fill(Label? label, string format, string value)
    {
        if (label != null) label.text = string.Format(CultureInfo.CurrentCulture, format, value);
    }
}
