using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One ape's card in the army screen: the ape in its idle animation, its title, level, damage per second and the
/// price to buy it or level it up, its rank with the bar toward the next one, and the video offer every 15 levels.
/// A card for an ape not yet affordable shows as a dimmed teaser. Its labels' designer texts are the formats their
/// values fill.
/// </summary>
public sealed class ApeButton : Component
{
    /// <summary>How long after a change the card reads the wallet and the rank again.</summary>
    public const float REFRESH_DELAY = 0.1f;
    public const float FREEZE_DELAY = 0.5f;
    public const float TEASER_ALPHA = 0.25f;
    public const int VIDEO_EVERY = 15;

    public ApeType? ape;
    public AllApes? allApes;
    public Clan? clan;
    public ApeShop? shop;
    public RankManager? rankManager;
    public Button? buy, upgrade, btnUpgradeAdWrapper, btnAd, rankButton;
    public GameObject? adWrapper;
    public Label? txtTitle, txtLevel, txtDPS, txtPriceBuy, txtPriceUpgrade, txtPriceAdWrapper, txtRank;
    public Slider? slider;
    public Label? sliderValue;
    public Image? fillColor;
    public Sprite? sliderGreen, sliderYellow;
    public bool rankNotEqualLevel;
    public SkeletonGraphic? apeAnim;
    public GameEvent? clickAudio;
    /// <summary>True between asking for a video and its reward.</summary>
    public bool isPlaying;
    /// <summary>Whether a rewarded video is ready to show; none means never.</summary>
    public Func<bool>? videoLoaded;
    /// <summary>Shows a rewarded video; the reward arrives through <see cref="OnVideoRewarded"/>.</summary>
    public Action? playVideo;
    public string readyText = "";

    private Graphic[]? graphics;
    private string levelFormat = "{0}", dpsFormat = "{0}", buyFormat = "{0}", upgradeFormat = "{0}";
    private double refreshAt = double.PositiveInfinity;
    private double freezeAt = double.PositiveInfinity;
    private bool freezeTo;

    /// <summary>Fills the card's parts from its layout by name; the ape's figure is drawn in the part "apeAnim".</summary>
    public void Bind(GameObject card)
    {
        buy = card.Child<Button>("buy");
        upgrade = card.Child<Button>("upgrade");
        btnUpgradeAdWrapper = card.Child<Button>("btnUpgradeAdWrapper");
        btnAd = card.Child<Button>("btnAd");
        rankButton = card.Child<Button>("rankButton");
        adWrapper = card.Child("adWrapper");
        txtTitle = card.Child<Label>("txtTitle");
        txtLevel = card.Child<Label>("txtLevel");
        txtDPS = card.Child<Label>("txtDPS");
        txtPriceBuy = card.Child<Label>("txtPriceBuy");
        txtPriceUpgrade = card.Child<Label>("txtPriceUpgrade");
        txtPriceAdWrapper = card.Child<Label>("txtPriceAdWrapper");
        txtRank = card.Child<Label>("txtRank");
        slider = card.Child<Slider>("slider");
        sliderValue = card.Child<Label>("sliderValue");
        fillColor = card.Child<Image>("slider/Fill");
        apeAnim = card.Child("apeAnim").AddComponent<SkeletonGraphic>();
        levelFormat = txtLevel.text;
        dpsFormat = txtDPS.text;
        buyFormat = txtPriceBuy.text;
        upgradeFormat = txtPriceUpgrade.text;
    }

    protected override void Awake()
    {
        clan ??= scene.Find("Clan")?.GetComponent<Clan>();
        btnAd?.onClick.AddListener(ShowVideo);
        upgrade?.onClick.AddListener(levelUp);
        btnUpgradeAdWrapper?.onClick.AddListener(levelUp);
        buy?.onClick.AddListener(buyApe);
        rankButton?.onClick.AddListener(rankCart);
    }

    /// <summary>Shows the ape in the card, placed and sped as its type asks.</summary>
    public void ShowApe(RigAsset? rig)
    {
        if (apeAnim == null || ape == null) return;
        apeAnim.rig = rig;
        apeAnim.Rebuild();
        if (rig?.FindAnimation("Idle") != null) apeAnim.SetAnimation(0, "Idle", true);
        var rt = apeAnim.gameObject.rectTransform;
        rt.anchoredPosition = new System.Numerics.Vector2(ape.positionUI.X, ape.positionUI.Y);
        apeAnim.transform.localScale = ape.scaleUI;
        apeAnim.timeScale = ape.animIdleSpeedUI;
    }

    protected override void OnEnable() => refreshUI();

    /// <summary>Reads the wallet and the rank a moment later, once the change that called it has settled.</summary>
    public void refreshUI() => refreshAt = Time.unscaledTimeAsDouble + REFRESH_DELAY;

    protected override void Update()
    {
        double now = Time.unscaledTimeAsDouble;
        if (now >= refreshAt)
        {
            refreshAt = double.PositiveInfinity;
            OnCreditsUpdate();
            OnPromote();
        }
        if (now >= freezeAt)
        {
            freezeAt = double.PositiveInfinity;
            if (apeAnim != null) apeAnim.freeze = freezeTo;
        }
    }

    public void buyApe()
    {
        if (ape == null) return;
        shop?.buyApe(ape);
        allApes?.rankCart(ape);
        allApes?.showReleased(ape);
        refreshUI();
    }

    public void levelUp()
    {
        if (ape == null) return;
        if (shop != null && shop.levelUp(ape)) AfterLevel();
        else
        {
            allApes?.rankCart(ape);
            allApes?.showReleased(ape);
            refreshUI();
        }
    }

    /// <summary>After one level up: every 20 levels the rank panel turns to this ape.</summary>
    private void AfterLevel()
    {
        if (ape!.lvl % 20 == 0) rankCart();
        allApes?.rankCart(ape);
        allApes?.showReleased(ape);
        refreshUI();
    }

    public void ShowVideo()
    {
        isPlaying = true;
        playVideo?.Invoke();
    }

    /// <summary>The reward of a video: only the card that asked takes it, with the game held still.</summary>
    public void OnVideoRewarded()
    {
        if (!isPlaying || ape == null) return;
        isPlaying = false;
        Time.timeScale = 0f;
        ApeShop.UpgradeApe(ape);
        AfterLevel();
    }

    /// <summary>A video closed: a reward that has not come by now will not, so a later video cannot pay this card.</summary>
    public void OnVideoClosed() => isPlaying = false;

    public void rankCart()
    {
        if (ape == null) return;
        clickAudio?.Rais();
        allApes?.rankCart(ape);
        allApes?.showReleased(ape);
        refreshUI();
    }

    public void OnCreditsUpdate()
    {
        if (ape == null) return;
        if (upgrade != null)
        {
            upgrade.interactable = UI.Buy(ape.cost);
            if (btnUpgradeAdWrapper != null) btnUpgradeAdWrapper.interactable = upgrade.interactable;
        }
        if (buy != null) buy.interactable = UI.Buy(ape.costBase);
    }

    public void OnUi()
    {
        if (ape == null) return;
        bool bought = ape.wasBought;
        upgrade?.gameObject.SetActive(bought);
        buy?.gameObject.SetActive(!bought);
        btnUpgradeAdWrapper?.gameObject.SetActive(bought);
        ape.CalculateEffects();
        if (txtTitle != null) txtTitle.text = ape.title;
        if (bought)
        {
            Fill(txtLevel, levelFormat, ape.lvl.ToString(CultureInfo.CurrentCulture));
            Fill(txtDPS, dpsFormat, Utils.FormatNumber(Math.Round(ape.damage / (double)ape.firerate, MidpointRounding.ToEven)));
            string price = Utils.FormatNumber(ape.cost);
            Fill(txtPriceUpgrade, upgradeFormat, price);
            Fill(txtPriceAdWrapper, upgradeFormat, price);
        }
        else
        {
            Fill(txtLevel, levelFormat, "1");
            Fill(txtDPS, dpsFormat, Utils.FormatNumber(Math.Round(ape.damage / (double)ape.firerateMultiplicator, MidpointRounding.ToEven)));
            Fill(txtPriceBuy, buyFormat, Utils.FormatNumber(ape.costBase));
        }
        adWrapper?.SetActive(ape.lvl > 0 && ape.lvl % VIDEO_EVERY == 0 && videoLoaded?.Invoke() == true);
    }

    /// <summary>The rank bar: levels toward the next rank, green once the promotion is open.</summary>
    public void OnPromote()
    {
        OnUi();
        if (ape == null || rankManager == null) return;
        var progress = RankProgress.Of(ape, rankManager, ref rankNotEqualLevel);
        slider?.gameObject.SetActive(progress.shown);
        if (progress.shown && slider != null)
        {
            slider.maxValue = progress.max;
            slider.value = progress.value;
            if (fillColor != null) fillColor.sprite = progress.ready ? sliderGreen : sliderYellow;
            if (sliderValue != null)
                sliderValue.text = progress.ready ? readyText : progress.value.ToString(CultureInfo.CurrentCulture) + "/" + progress.max.ToString(CultureInfo.CurrentCulture);
        }
        if (txtRank != null) txtRank.text = rankManager.Find(ape.rank)?.title ?? "";
    }

    /// <summary>The teaser of the next ape: dimmed, still, nothing pressable.</summary>
    public void NextApe()
    {
        rankButton?.gameObject.SetActive(false);
        if (buy != null) buy.interactable = false;
        if (upgrade != null) upgrade.interactable = false;
        if (btnUpgradeAdWrapper != null) btnUpgradeAdWrapper.interactable = false;
        FreezeLater(true, FREEZE_DELAY);
        if (apeAnim != null) apeAnim.color = Color.white.WithAlpha(TEASER_ALPHA);
        SetGraphicsAlpha(TEASER_ALPHA);
    }

    public void NotSelected()
    {
        FreezeLater(true, FREEZE_DELAY);
        if (apeAnim != null) apeAnim.color = Color.white;
        SetGraphicsAlpha(1f);
    }

    public void Selected()
    {
        FreezeLater(false, FREEZE_DELAY + 0.01f);
        if (apeAnim != null) apeAnim.color = Color.white;
        SetGraphicsAlpha(1f);
        OnCreditsUpdate();
    }

    private void FreezeLater(bool freeze, float delay)
    {
        freezeTo = freeze;
        freezeAt = Time.unscaledTimeAsDouble + delay;
    }

    /// <summary>Every graphic of the card that is neither a button nor inside one.</summary>
    private void SetGraphicsAlpha(float alpha)
    {
        graphics ??= CardGraphics();
        foreach (var graphic in graphics) graphic.CrossFadeAlpha(alpha, 0f, true);
    }

    private Graphic[] CardGraphics()
    {
        var found = new List<Graphic>();
        foreach (var graphic in GetComponentsInChildren<Graphic>(true))
            if (graphic.GetComponentInParent<Button>() == null && graphic != apeAnim) found.Add(graphic);
        return found.ToArray();
    }

    private static void Fill(Label? label, string format, string value)
    {
        if (label != null) label.text = string.Format(CultureInfo.CurrentCulture, format, value);
    }
}
