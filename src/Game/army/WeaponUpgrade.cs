using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One weapon's card in the bazooka screen: its title and picture, level, the damage the Kong would deal with it,
/// the price of the next level, the fill toward the next attachment offer, and the activate button while the Kong
/// carries another weapon. Its labels' designer texts are the formats their values fill.
/// </summary>
[Layout("weaponcard")]
public sealed partial class WeaponUpgrade : Component, IRewardedVideoAsker
{
    public const int VideoEvery = 15;

    public Weapon? weapon;
    public ApeType? ape;
    public WeaponShop? shop;
    public GameEventManager? gameEventManager;
    [Part] public partial Label txtTitle { get; }
    [Part(attach = true)] public partial OriginalText txtLevel { get; }
    [Part(attach = true)] public partial OriginalText txtDpS { get; }
    [Part(attach = true)] public partial OriginalText txtPrice { get; }
    [Part(attach = true)] public partial OriginalText txtPriceAdWrapper { get; }
    [Part] public partial Image image { get; }
    /// <summary>The bar toward the next attachment offer.</summary>
    [Part] public partial Slider fill { get; }
    [Part] public partial Button btnUpgrade { get; }
    [Part] public partial Button btnUpgradeAdWrapper { get; }
    [Part] public partial Button btnAd { get; }
    [Part] public partial Button btnActivate { get; }
    /// <summary>Shown instead of the activate button on the weapon the Kong carries.</summary>
    [Part("Equipped")] public partial GameObject equipped { get; }
    [Part] public partial GameObject adWrapper { get; }
    /// <summary>The weapon's title as the player reads it, from the texts table.</summary>
    public Func<Weapon, string>? titleOf;

    /// <summary>Fills the card's parts from its layout by name.</summary>
    partial void OnBind(GameObject root)
    {
        btnUpgrade.gameObject.AddComponent<LongClick>();
        btnUpgradeAdWrapper.gameObject.AddComponent<LongClick>();
    }

    protected override void Awake()
    {
        btnUpgrade.onClick.AddListener(Upgrade);
        btnUpgradeAdWrapper.onClick.AddListener(Upgrade);
        btnAd.onClick.AddListener(ShowVideo);
        btnActivate.onClick.AddListener(Activate);
        gameEventManager?.weaponChanged.Register(this, updateUI);
    }

    /// <summary>Binds the card to a weapon: title and picture, then every value.</summary>
    public void SetWeapon(Weapon shown)
    {
        weapon = shown;
        txtTitle.text = titleOf?.Invoke(shown) ?? shown.title;
        image.sprite = new Sprite(shown.image);
        updateUI();
    }

    public void Upgrade()
    {
        bool offered = adWrapper.activeSelf;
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
        txtLevel.Show(weapon.lvl);
        // Now and after the next level: what the button buys.
        txtDpS.Show(Utils.FormatNumber(ape.CalculateDamageWithEffects(false, weapon)), Utils.FormatNumber(ape.CalculateDamageWithEffects(true, weapon)));
        string price = Utils.FormatNumber(weapon.cost);
        txtPrice.Show(price);
        txtPriceAdWrapper.Show(price);
        fill.value = FillToNextAttachment(weapon.lvl);
        OnCreditsUpdate();
        btnActivate.gameObject.SetActive(!weapon.isActive);
        equipped.SetActive(weapon.isActive);
        adWrapper.SetActive(weapon.lvl % VideoEvery == 0 && weapon.isActive
                             && Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true);
    }

    /// <summary>0 just after an offer, full one level before the next: 19 of the 20 levels fill it.</summary>
    public static float FillToNextAttachment(int lvl) => lvl % WeaponShop.AttachmentEvery / (float)(WeaponShop.AttachmentEvery - 1);

    public void OnCreditsUpdate()
    {
        if (weapon == null) return;
        btnUpgrade.interactable = UI.Buy(weapon.cost);
        btnUpgradeAdWrapper.interactable = btnUpgrade.interactable;
    }

}
