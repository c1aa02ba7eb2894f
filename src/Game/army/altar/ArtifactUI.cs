using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One row of the altar: an owned artifact with its two effects, its level and its level-up. Normal artifacts
/// level with mana; Jane artifacts with gems, once enough copies were found.
/// </summary>
[Layout("artifactrow")]
public sealed partial class ArtifactUI : Component
{
    public AltarScreen? altarScreen;
    public Artifact? artifact;
    [Part] public partial Image image { get; }
    [Part] public partial Label title { get; }
    [Part] public partial Label effect1 { get; }
    [Part] public partial Label effect2 { get; }
    [Part] public partial Label level { get; }
    [Part] public partial Label price { get; }
    [Part] public partial Label priceBigBoss { get; }
    [Part] public partial Label txtNotEnough { get; }
    [Part] public partial Button upgrade { get; }
    [Part] public partial Button upgradeBigBoss { get; }
    /// <summary>Shown while a Jane artifact lacks the copies for its next level.</summary>
    [Part] public partial GameObject notEnough { get; }
    /// <summary>Shown at the top level.</summary>
    [Part] public partial GameObject max { get; }
    public GameEvent? clickAudio;
    public GameEvent? refreshGems;
    public EffectManager? effectManager;
    public FruitTexts texts = null!;

    protected override void Awake()
    {
        upgrade.onClick.AddListener(Upgrade);
        upgradeBigBoss.onClick.AddListener(Upgrade);
    }

    public void RefreshUI()
    {
        if (artifact == null) return;
        int L = artifact.lvl;
        int P = artifact.CalculatePrice();
        image.sprite = new Sprite(artifact.sprite);
        title.text = Utils.SolvingCamelCase(artifact.title, false);
        level.text = FruitTexts.Format(texts.level, L);
        price.text = FruitTexts.Format(texts.price, P);
        priceBigBoss.text = FruitTexts.Format(texts.price, P);
        effect1.text = EffectText(artifact, 2 * L - 2, useTitle: true, texts.effectValue);
        effect2.text = EffectText(artifact, 2 * L - 1, useTitle: true, texts.effectValue);
        upgrade.interactable = UI.BuyMana(P);
        upgradeBigBoss.interactable = UI.BuyPrime(P);
        bool more = !artifact.isMaxLevel;
        upgrade.gameObject.SetActive(more && !artifact.jane);
        notEnough.SetActive(more && artifact.jane && !artifact.hasCopiesForNextLevel);
        upgradeBigBoss.gameObject.SetActive(more && artifact.jane && artifact.hasCopiesForNextLevel);
        max.SetActive(!more);
        txtNotEnough.text = FruitTexts.Format(texts.notEnough, artifact.count, L + 1);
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
