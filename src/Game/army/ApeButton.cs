using System.Globalization;
using System.Text;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One ape's card in the army screen: the ape in its idle animation, its title, level, damage per second and the
/// price to buy it or level it up, its rank with the bar toward the next one, and the video offer every 15 levels.
/// A card for an ape not yet affordable shows as a dimmed teaser. Its labels' designer texts are the formats their
/// values fill.
/// </summary>
[Layout("apecard")]
public sealed partial class ApeButton : Component, IRewardedVideoAsker
{
    /// <summary>How long after a change the card reads the wallet and the rank again.</summary>
    public const float RefreshDelay = 0.1f;
    public const float FreezeDelay = 0.5f;
    public const float TeaserAlpha = 0.25f;
    public const int VideoEvery = 15;

    public ApeType? ape;
    public AllApes? allApes;
    public Clan? clan;
    public ApeShop? shop;
    public RankManager? rankManager;
    [Part] public partial Button buy { get; }
    [Part] public partial Button upgrade { get; }
    [Part] public partial Button btnUpgradeAdWrapper { get; }
    [Part] public partial Button btnAd { get; }
    [Part] public partial Button rankButton { get; }
    [Part] public partial GameObject adWrapper { get; }
    [Part] public partial Label txtTitle { get; }
    [Part(attach = true)] public partial OriginalText txtLevel { get; }
    [Part(attach = true)] public partial OriginalText txtDPS { get; }
    [Part(attach = true)] public partial OriginalText txtPriceBuy { get; }
    [Part(attach = true)] public partial OriginalText txtPriceUpgrade { get; }
    [Part(attach = true)] public partial OriginalText txtPriceAdWrapper { get; }
    [Part] public partial Label txtRank { get; }
    [Part] public partial Slider slider { get; }
    [Part] public partial Label sliderValue { get; }
    [Part("slider/Fill")] public partial Image fillColor { get; }
    [Part(attach = true)] public partial SkeletonGraphic apeAnim { get; }
    public Sprite? sliderGreen, sliderYellow;
    public bool rankNotEqualLevel;
    public GameEvent? clickAudio;
    public string readyText = "";
    /// <summary>What a card of an ape not yet bought says buying gives: his level and his DPS.</summary>
    public CompositeFormat joinsText = null!, addsText = null!;

    private Graphic[]? graphics;
    private double refreshAt = double.PositiveInfinity;
    private double freezeAt = double.PositiveInfinity;
    private bool freezeTo;

    /// <summary>Fills the card's parts from its layout by name; the ape's figure is drawn in the part "apeAnim".</summary>
    partial void OnBind(GameObject root)
    {
        upgrade.gameObject.AddComponent<LongClick>();
        btnUpgradeAdWrapper.gameObject.AddComponent<LongClick>();
    }

    protected override void Awake()
    {
        clan ??= scene.Find("Clan")?.GetComponent<Clan>();
        btnAd.onClick.AddListener(ShowVideo);
        upgrade.onClick.AddListener(levelUp);
        btnUpgradeAdWrapper.onClick.AddListener(levelUp);
        buy.onClick.AddListener(buyApe);
        rankButton.onClick.AddListener(rankCart);
    }

    /// <summary>Shows the ape in the card, placed and sped as its type asks.</summary>
    public void ShowApe(RigAsset? rig)
    {
        if (ape == null) return;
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
    public void refreshUI() => refreshAt = Time.unscaledTimeAsDouble + RefreshDelay;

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
            apeAnim.freeze = freezeTo;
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
        bool offered = adWrapper.activeSelf;
        if (shop != null && shop.levelUp(ape))
        {
            if (offered) Singleton<TrackingController>.Instance?.OnApeUpgradeCredits();
            AfterLevel();
        }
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

    /// <summary>True between asking for a video and its reward (or its closing without one).</summary>
    public bool isPlaying => Singleton<AdSdk>.Instance?.isPlayingFor(this) == true;

    public void ShowVideo() => Singleton<AdSdk>.Instance?.playRewardedVideo(this);

    /// <summary>
    /// The reward of the video this card asked for: a free level. The advert service pays only the asker, and a
    /// video closed without its reward forgets the asker, so no later video can pay this card by mistake. The army
    /// screen stays open behind the video, so the game stays stopped.
    /// </summary>
    public void OnVideoRewarded()
    {
        if (ape == null) return;
        ApeShop.UpgradeApe(ape);
        Singleton<TrackingController>.Instance?.OnApeUpgradeFree();
        AfterLevel();
    }

    void IRewardedVideoAsker.onVideoPlayed() => OnVideoRewarded();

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
        upgrade.interactable = UI.Buy(ape.cost);
        btnUpgradeAdWrapper.interactable = upgrade.interactable;
        buy.interactable = UI.Buy(ape.costBase);
    }

    public void OnUi()
    {
        if (ape == null) return;
        bool bought = ape.wasBought;
        upgrade.gameObject.SetActive(bought);
        buy.gameObject.SetActive(!bought);
        btnUpgradeAdWrapper.gameObject.SetActive(bought);
        ape.CalculateEffects();
        txtTitle.text = ape.title;
        if (bought)
        {
            txtLevel.Show(ape.lvl);
            // Now and after the next level: what the button buys.
            double rate = ape.firerate;
            txtDPS.Show(Utils.FormatNumber(Math.Round(ape.damage / rate, MidpointRounding.ToEven)),
                Utils.FormatNumber(Math.Round(ape.CalculateDamageWithEffects(true, null) / rate, MidpointRounding.ToEven)));
            string price = Utils.FormatNumber(ape.cost);
            txtPriceUpgrade.Show(price);
            txtPriceAdWrapper.Show(price);
        }
        else
        {
            // Buying takes the row from nothing of this ape to his first level.
            string dps = Utils.FormatNumber(Math.Round(ape.damage / (double)ape.firerateMultiplicator, MidpointRounding.ToEven));
            txtLevel.Show(joinsText, 1);
            txtDPS.Show(addsText, dps);
            txtPriceBuy.Show(Utils.FormatNumber(ape.costBase));
        }
        adWrapper.SetActive(ape.lvl > 0 && ape.lvl % VideoEvery == 0 && VideoLoaded());
    }

    /// <summary>The rank bar: levels toward the next rank, green once the promotion is open.</summary>
    public void OnPromote()
    {
        OnUi();
        if (ape == null || rankManager == null) return;
        var progress = RankProgress.Of(ape, rankManager, ref rankNotEqualLevel);
        slider.gameObject.SetActive(progress.shown);
        if (progress.shown)
        {
            slider.maxValue = progress.max;
            slider.value = progress.value;
            fillColor.sprite = progress.ready ? sliderGreen : sliderYellow;
            var bars = PlayerDisplay.Of(scene).bars;
            fillColor.color = progress.ready ? bars.rankReady : bars.rankProgress;
            sliderValue.text = progress.ready ? readyText : progress.value.ToString(CultureInfo.CurrentCulture) + "/" + progress.max.ToString(CultureInfo.CurrentCulture);
        }
        txtRank.text = rankManager.Find(ape.rank)?.title ?? "";
    }

    /// <summary>The teaser of the next ape: dimmed, still, nothing pressable.</summary>
    public void NextApe()
    {
        rankButton.gameObject.SetActive(false);
        buy.interactable = false;
        upgrade.interactable = false;
        btnUpgradeAdWrapper.interactable = false;
        FreezeLater(true, FreezeDelay);
        apeAnim.color = Color.white.WithAlpha(TeaserAlpha);
        SetGraphicsAlpha(TeaserAlpha);
    }

    public void NotSelected()
    {
        FreezeLater(true, FreezeDelay);
        apeAnim.color = Color.white;
        SetGraphicsAlpha(1f);
    }

    public void Selected()
    {
        FreezeLater(false, FreezeDelay + 0.01f);
        apeAnim.color = Color.white;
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

    private static bool VideoLoaded() => Singleton<AdSdk>.Instance?.rewardedVideo.isLoaded() == true;
}
