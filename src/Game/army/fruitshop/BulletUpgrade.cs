using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The detail panel of one fruit: its name, description, level, effect rows, the upgrade for copies plus gems and
/// the button that loads it into one of the Kong's slots.
/// </summary>
[Layout("fruitdetail")]
public sealed partial class BulletUpgrade : Component
{
    public Ammo? ammo;
    [Part("AmmoSlot/Rarity")] public partial Image plate { get; }
    [Part("AmmoSlot/Fruit")] public partial Image fruit { get; }
    /// <summary>Shown while the fruit is loaded.</summary>
    [Part("AmmoSlot/Choosen")] public partial GameObject choosen { get; }
    [Part] public partial Button upgradeBtn { get; }
    [Part] public partial Button chooseBtn { get; }
    [Part("Slider")] public partial Slider slider { get; }
    [Part] public partial Label txtCopies { get; }
    [Part] public partial Label txtPrice { get; }
    [Part] public partial Label txtName { get; }
    [Part] public partial Label txtDesc { get; }
    [Part] public partial Label txtLevel { get; }
    public FruitsShop? fruitsShop;
    public GameEvent? clickAudio;
    public GameEvent? buyAudio;
    /// <summary>Shows the slot chooser.</summary>
    public GameEvent? openChooseAmmo;
    public GameEvent? UIrefreshPrime;
    public Image? rarity;
    /// <summary>Rows of the effects that count while the fruit is loaded.</summary>
    [Parts("ActiveRows")] public partial AmmoBoni[] ammoActiveBonis { get; }
    /// <summary>Rows of the effects that count while the fruit is owned.</summary>
    [Parts("PassiveRows")] public partial AmmoBoni[] ammoInActiveBonis { get; }
    public FruitTexts texts = null!;

    /// <summary>Finds the panel's parts by name; the effect rows carry their own <see cref="AmmoBoni"/>.</summary>
    partial void OnBind(GameObject root)
    {
        rarity = plate;
    }

    protected override void Awake()
    {
        upgradeBtn.onClick.AddListener(upgrade);
        chooseBtn.onClick.AddListener(chooseApe);
    }

    /// <summary>Fills the panel for a fruit.</summary>
    public void Show(Ammo kind, bool loaded)
    {
        ammo = kind;
        choosen.SetActive(loaded);
        fruit.sprite = new Sprite(kind.sprite);
        if (rarity != null) rarity.sprite = new Sprite(kind.raritySprite);
        refreshUI();
    }

    private bool loaded => choosen.activeSelf;

    public void refreshUI()
    {
        if (ammo == null) return;
        ammo.CalculateEffects();
        txtName.text = ammo.title;
        txtDesc.text = ammo.desc;
        txtLevel.text = FruitTexts.Format(texts.level, ammo.lvl);
        txtCopies.text = FruitTexts.Format(texts.copies, ammo.amount, ammo.amountNext);
        slider.maxValue = Math.Max(1, ammo.amountNext);
        slider.value = ammo.amount;
        upgradeBtn.interactable = ammo.canUpgrade && UI.BuyPrime(ammo.price);
        chooseBtn.interactable = !loaded;
        txtPrice.text = ammo.lvl >= ammo.maxLevel ? texts.maxLevel : FruitTexts.Format(texts.price, ammo.price);
        SetEffects(Categories(passive: false), ammoActiveBonis, false);
        SetEffects(Categories(passive: true), ammoInActiveBonis, true);
    }

    /// <summary>Row i shows category i; the rows beyond the categories are hidden.</summary>
    public void SetEffects(List<Effect.Category> categories, AmmoBoni[] rows, bool passive)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            if (i < categories.Count) rows[i].SetEffect(categories[i], ammo!, passive);
            else rows[i].Reset();
        }
    }

    /// <summary>
    /// Spends the level's copies and the gems for one level. Refuses at the top level, without the copies or the
    /// gems, and for a fruit that needs no copies; in every case the panel and the list show the fruit afresh.
    /// </summary>
    public void upgrade()
    {
        if (ammo == null) return;
        if (ammo.canUpgrade && UI.BuyPrime(ammo.price))
        {
            int price = ammo.price;
            Singleton<TrackingController>.Instance?.OnSpendGems(TrackingController.SpendKey.FruitsUpgrade, price);
            UI.addDiamonds -= price;
            UIrefreshPrime?.Rais();
            buyAudio?.Rais();
            ammo.amount -= ammo.lvl * ammo.requiresMultiplikator;
            ammo.lvl += 1;
            SaveSystem.save();
        }
        if (fruitsShop != null)
        {
            fruitsShop.editAmmo = ammo;
            fruitsShop.allStashBullets();
        }
        refreshUI();
    }

    /// <summary>Opens the slot chooser for this fruit.</summary>
    public void chooseApe()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        tutorial?.FinishStep(15);
        tutorial?.NextStep(16);
        clickAudio?.Rais();
        openChooseAmmo?.Rais();
    }

    // The distinct categories of one kind of record, in order of first appearance.
    private List<Effect.Category> Categories(bool passive)
    {
        var categories = new List<Effect.Category>();
        foreach (var record in ammo!.effects)
            if (record.effect != null && record.effectsInInventory == passive && !categories.Contains(record.effect.category))
                categories.Add(record.effect.category);
        return categories;
    }
}
