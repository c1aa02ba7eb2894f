using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One row of the altar: an owned artifact with its two effects, its level and its level-up. Normal artifacts
/// level with mana; Jane artifacts with gems, once enough copies were found.
/// </summary>
public sealed class ArtifactUI : Component
{
    public AltarScreen? altarScreen;
    public Artifact? artifact;
    public Image? image;
    public Label? title;
    public Label? effect1;
    public Label? effect2;
    public Label? level;
    public Label? price;
    public Label? priceBigBoss;
    public Label? txtNotEnough;
    public Button? upgrade;
    public Button? upgradeBigBoss;
    /// <summary>Shown while a Jane artifact lacks the copies for its next level.</summary>
    public GameObject? notEnough;
    /// <summary>Shown at the top level.</summary>
    public GameObject? max;
    public GameEvent? clickAudio;
    public GameEvent? refreshGems;
    public EffectManager? effectManager;
    public FruitTexts texts = null!;

    public void Bind(GameObject row)
    {
        image = row.Child<Image>("image");
        title = row.Child<Label>("title");
        effect1 = row.Child<Label>("effect1");
        effect2 = row.Child<Label>("effect2");
        level = row.Child<Label>("level");
        price = row.Child<Label>("price");
        priceBigBoss = row.Child<Label>("priceBigBoss");
        txtNotEnough = row.Child<Label>("txtNotEnough");
        upgrade = row.Child<Button>("upgrade");
        upgradeBigBoss = row.Child<Button>("upgradeBigBoss");
        notEnough = row.Child("notEnough");
        max = row.Child("max");
    }

    protected override void Awake()
    {
        upgrade?.onClick.AddListener(Upgrade);
        upgradeBigBoss?.onClick.AddListener(Upgrade);
    }

    public void RefreshUI()
    {
        if (artifact == null) return;
        int L = artifact.lvl;
        int P = artifact.CalculatePrice();
        if (image != null) image.sprite = new Sprite(artifact.sprite);
        if (title != null) title.text = Utils.SolvingCamelCase(artifact.title, false);
        if (level != null) level.text = FruitTexts.Format(texts.level, L);
        if (price != null) price.text = FruitTexts.Format(texts.price, P);
        if (priceBigBoss != null) priceBigBoss.text = FruitTexts.Format(texts.price, P);
        if (effect1 != null) effect1.text = EffectText(artifact, 2 * L - 2, useTitle: true, texts.effectValue);
        if (effect2 != null) effect2.text = EffectText(artifact, 2 * L - 1, useTitle: true, texts.effectValue);
        if (upgrade != null) upgrade.interactable = UI.BuyMana(P);
        if (upgradeBigBoss != null) upgradeBigBoss.interactable = UI.BuyPrime(P);
        bool more = !artifact.isMaxLevel;
        upgrade?.gameObject.SetActive(more && !artifact.jane);
        notEnough?.SetActive(more && artifact.jane && !artifact.hasCopiesForNextLevel);
        upgradeBigBoss?.gameObject.SetActive(more && artifact.jane && artifact.hasCopiesForNextLevel);
        max?.SetActive(!more);
        if (txtNotEnough != null) txtNotEnough.text = FruitTexts.Format(texts.notEnough, artifact.count, L + 1);
    }

    /// <summary>
    /// One level up: mana for a normal artifact, gems for a Jane artifact. Refuses at the top level and, for a
    /// Jane artifact, without the copies; copies are never used up.
    /// </summary>
    public void Upgrade()
    {
        clickAudio?.Rais();
        if (artifact == null || !artifact.canLevel) return;
        int P = artifact.CalculatePrice();
        bool bought = false;
        if (!artifact.jane && UI.BuyMana(P))
        {
            UI.addMana -= P;
            artifact.lvl += 1;
            bought = true;
        }
        else if (artifact.jane && UI.BuyPrime(P))
        {
            UI.addDiamonds -= P;
            artifact.lvl += 1;
            refreshGems?.Rais();
            bought = true;
        }
        effectManager?.Calculate();
        if (bought) SaveSystem.save();
        altarScreen?.CheckUI();
    }

    /// <summary>An effect of the artifact's array as "Title +5%", or nothing when the entry is missing.</summary>
    public static string EffectText(Artifact artifact, int index, bool useTitle, string valueFormat)
    {
        if (index < 0 || index >= artifact.effects.Length || artifact.effects[index] is not { } effect) return "";
        string name = useTitle ? effect.title : Utils.SolvingCamelCase(effect.category.ToString(), false);
        return name + " " + FruitTexts.Format(valueFormat, effect.sign, effect.value.ToString("0.##", CultureInfo.CurrentCulture));
    }
}
