using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A fruit card: picture, rarity frame, level and copies toward the next level. Tapping it opens the fruit in the
/// shop's detail panel. The same card announces copies received (<see cref="addAmmo"/> above 0) in the fruit
/// pop-up, where it takes no taps.
/// </summary>
[Layout("fruitcard")]
public sealed partial class BulletPlate : Component
{
    public Ammo? ammo;
    [Own] public partial Button btn { get; }
    [Part("Plate/BulletPlace")] public partial Image BulletPlace { get; }
    [Part("Plate/Rarity")] public partial Image rarity { get; }
    /// <summary>Shown while the fruit is loaded.</summary>
    [Part("Plate/Choosen")] public partial GameObject choosen { get; }
    [Part("Amount")] public partial Label amountText { get; }
    [Part("Level")] public partial Label txtLevel { get; }
    [Part("Name")] public partial Label txtName { get; }
    [Part("Slider")] public partial Slider slider { get; }
    /// <summary>Copies received; 0 for a card of the shop.</summary>
    public int addAmmo;
    public FruitsShop? fruitsShop;
    public FruitTexts texts = null!;

    protected override void Awake()
    {
        btn.onClick.AddListener(upgrade);
    }

    /// <summary>Fills the card for a fruit; <paramref name="received"/> copies turn it into the received card.</summary>
    public void Show(Ammo kind, int received, bool loaded)
    {
        ammo = kind;
        addAmmo = received;
        choosen.SetActive(loaded);
        BulletPlace.sprite = new Sprite(kind.sprite);
        rarity.sprite = new Sprite(kind.raritySprite);
        txtName.text = kind.title;
        amountText.text = received != 0
                ? FruitTexts.Format(texts.pieces, received)
                : FruitTexts.Format(texts.copies, kind.amount, kind.amountNext);
        txtLevel.text = FruitTexts.Format(texts.level, kind.lvl);
        slider.maxValue = 1f;
        slider.value = kind.amountNext > 0 ? (float)kind.amount / kind.amountNext : 1f;
        if (received == 0) return;
        // An announcement takes no taps; it is not greyed like a button that cannot be pressed, so it keeps its colours.
        if (btn.targetGraphic != null) btn.targetGraphic.raycastTarget = false;
    }

    /// <summary>Opens this fruit in the shop's detail panel.</summary>
    public void upgrade()
    {
        if (ammo == null) return;
        fruitsShop ??= scene.Find("FruitsShop")?.GetComponent<FruitsShop>();
        if (fruitsShop == null) return;
        if (ammo.id != 1)
        {
            var tutorial = Singleton<TutorialController>.Instance;
            tutorial?.FinishStep(14);
            tutorial?.NextStep(15);
        }
        fruitsShop.editAmmo = ammo;
        fruitsShop.upgrade();
        fruitsShop.allStashBullets();
    }
}
