using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One weapon's card in the bazooka screen: its title and picture, level, the damage the Kong would deal with it,
/// the price of the next level, the fill toward the next attachment offer, and the activate button while the Kong
/// carries another weapon. Its labels' designer texts are the formats their values fill.
/// </summary>
public sealed class WeaponUpgrade : Component, IRewardedVideoAsker
{
    public const int VideoEvery = 15;

    public Weapon? weapon;
    public ApeType? ape;
    public WeaponShop? shop;
    public GameEventManager? gameEventManager;
    public Label? txtTitle;
    public OriginalText? txtLevel, txtDpS, txtPrice, txtPriceAdWrapper;
    public Image? image;
    /// <summary>The bar toward the next attachment offer.</summary>
    public Slider? fill;
    public Button? btnUpgrade, btnUpgradeAdWrapper, btnAd, btnActivate;
    /// <summary>Shown instead of the activate button on the weapon the Kong carries.</summary>
    public GameObject? equipped;
    public GameObject? adWrapper;
    /// <summary>The weapon's title as the player reads it, from the texts table.</summary>
    public Func<Weapon, string>? titleOf;


    /// <summary>Fills the card's parts from its layout by name.</summary>
    public void Bind(GameObject card)
    {
        txtTitle = card.Child<Label>("txtTitle");
        txtLevel = OriginalText.On(card, "txtLevel");
        txtDpS = OriginalText.On(card, "txtDpS");
        txtPrice = OriginalText.On(card, "txtPrice");
        txtPriceAdWrapper = OriginalText.On(card, "txtPriceAdWrapper");
        image = card.Child<Image>("image");
        fill = card.Child<Slider>("fill");
        btnUpgrade = card.Child<Button>("btnUpgrade");
        btnUpgradeAdWrapper = card.Child<Button>("btnUpgradeAdWrapper");
        btnAd = card.Child<Button>("btnAd");
        btnActivate = card.Child<Button>("btnActivate");
        equipped = card.Child("Equipped");
        adWrapper = card.Child("adWrapper");
        btnUpgrade.gameObject.AddComponent<LongClick>();
        btnUpgradeAdWrapper.gameObject.AddComponent<LongClick>();
    }

    protected override void Awake()
    {
        btnUpgrade?.onClick.AddListener(Upgrade);
        btnUpgradeAdWrapper?.onClick.AddListener(Upgrade);
        btnAd?.onClick.AddListener(ShowVideo);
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
        bool offered = adWrapper != null && adWrapper.activeSelf;
        if (weapon != null && shop != null && shop.Upgrade(weapon) && offered)
            Singleton<TrackingController>.Instance?.OnWeaponUpgradeCredits();
        updateUI();
    }

    public void ShowVideo() => Singleton<AdSdk>.Instance?.playRewardedVideo(this);

    /// <summary>The reward of the video this card asked for (the advert service pays only the asker): a free level.</summary>
    public void OnVideoRewarded()
    {
        if (weapon == null) return;
        shop?.UpgradeWeapon(weapon);
        updateUI();
        Singleton<TrackingController>.Instance?.OnWeaponUpgradeFree();
    }

    void IRewardedVideoAsker.onVideoPlayed() => OnVideoRewarded();

    public void Activate()
    {
        if (weapon != null) shop?.Activate(weapon);
    }

    public void updateUI()
    {
        if (weapon == null || ape == null || !EngineObject.Exists(this)) return;
        ape.damage = ape.CalculateDamageWithEffects(false, null);
        txtLevel?.Show(weapon.lvl);
        txtDpS?.Show(Utils.FormatNumber(ape.CalculateDamageWithEffects(false, weapon)));
        string price = Utils.FormatNumber(weapon.cost);
        txtPrice?.Show(price);
        txtPriceAdWrapper?.Show(price);
        if (fill != null) fill.value = FillToNextAttachment(weapon.lvl);
        OnCreditsUpdate();
        btnActivate?.gameObject.SetActive(!weapon.isActive);
        equipped?.SetActive(weapon.isActive);
        adWrapper?.SetActive(weapon.lvl % VideoEvery == 0 && weapon.isActive
                             && Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true);
    }

    /// <summary>0 just after an offer, full one level before the next: 19 of the 20 levels fill it.</summary>
    public static float FillToNextAttachment(int lvl) => lvl % WeaponShop.AttachmentEvery / (float)(WeaponShop.AttachmentEvery - 1);

    public void OnCreditsUpdate()
    {
        if (weapon == null || btnUpgrade == null) return;
        btnUpgrade.interactable = UI.Buy(weapon.cost);
        if (btnUpgradeAdWrapper != null) btnUpgradeAdWrapper.interactable = btnUpgrade.interactable;
    }

}
