using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One row of the specials' upgrade list: icon, name, what the current level does, what the next level changes, the
/// level and the price. The button buys the next level for coins, up to level 10, where the row shows that it is at
/// the top.
/// </summary>
[Layout("skillrow")]
public sealed partial class SpecialUpgrade : Component
{
    public Special? special;
    public LevelManager? lvlManager;
    [Part] public partial Button btn { get; }
    [Part("Icon")] public partial Image img { get; }
    [Part("Level")] public partial Label level { get; }
    [Part("Price")] public partial Label price { get; }
    [Part("Name")] public new partial Label name { get; }
    [Part("Description")] public partial Label description { get; }
    /// <summary>What the upgrade button changes: the special's strength now and after the next level.</summary>
    [Part("Gain")] public partial Label gain { get; }
    /// <summary>The gain's format for a special counted in percent and for one counted in seconds.</summary>
    public string gainPercentFormat = "{0} » {1}", gainSecondsFormat = "{0} » {1}";
    /// <summary>Shown instead of the upgrade button at the top level.</summary>
    [Part("MaxUpgrade")] public partial GameObject maxUpgrade { get; }
    public GameEvent? refreshCoin;
    public StatisticManager? statisticManager;

    private string levelFormat = "{0}", priceFormat = "{0}", nameFormat = "{0}", descriptionFormat = "{0}";

    protected override void Awake()
    {
        levelFormat = FormatOf(level, levelFormat);
        priceFormat = FormatOf(price, priceFormat);
        nameFormat = FormatOf(name, nameFormat);
        descriptionFormat = FormatOf(description, descriptionFormat);
        btn.onClick.AddListener(Upgrade);
    }

    private static string FormatOf(Label? label, string fallback) => label is { text.Length: > 0 } ? label.text : fallback;

    protected override void OnEnable()
    {
        lvlManager ??= FindObjectOfType<LevelManager>();
        if (special is not null && lvlManager is not null && lvlManager.wave < special.releaseLevel) gameObject.SetActive(false);
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (special is null) return;
        int lvl = special.lvl;
        btn.interactable = UI.Buy(special.price) && lvl < Special.MaxLevel;
        img.sprite = new Sprite(special.sprite);
        var culture = CultureInfo.CurrentCulture;
        level.text = string.Format(culture, levelFormat, lvl);
        price.text = string.Format(culture, priceFormat, Utils.FormatNumber(special.price));
        maxUpgrade.SetActive(lvl > Special.MaxLevel - 1);
        btn.gameObject.SetActive(lvl < Special.MaxLevel);
        name.text = string.Format(culture, nameFormat, special.title);
        description.text = string.Format(culture, descriptionFormat, special.description);
        gain.gameObject.SetActive(lvl < Special.MaxLevel);
        gain.text = string.Format(culture, special.strengthInSeconds ? gainSecondsFormat : gainPercentFormat, special.Strength(lvl), special.Strength(lvl + 1));
    }

    /// <summary>Buys the next level at the price before it rises; at the top level or without the coins nothing changes.</summary>
    public void Upgrade()
    {
        if (special is not null && UI.Buy(special.price) && special.lvl <= Special.MaxLevel - 1)
        {
            int cost = special.price;
            UI.addCoins -= cost;
            SpecialStatistics.CountSpent(statisticManager, special.type, cost);
            special.lvl += 1;
            refreshCoin?.Rais();
        }
        RefreshUI();
    }
}
