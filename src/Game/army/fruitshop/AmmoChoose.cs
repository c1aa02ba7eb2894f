/*
 * Draws one slot of the chooser as either a fruit or a numbered blank. SetAmmo stores the fruit,
 * lets CheckUI switch between the two sets of parts, then fills in the fruit's details. ChooseAmmo
 * calls it when the chooser opens and listens to btnImage for taps.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One slot of the chooser: the fruit it holds with level and copies, or an empty slot with its number.</summary>
[Layout("chooseammo", "Board/Slots/Slot1")]
[Layout("chooseammo", "Board/Slots/Slot2")]
[Layout("chooseammo", "Board/Slots/Slot3")]
public sealed partial class AmmoChoose : Component
{
    [Own] public partial Button btnImage { get; }
    [Part] public partial Label slot { get; }
    [Part] public partial Label ammoName { get; }
    /// <summary>Shown for an empty slot.</summary>
    [Part] public partial GameObject empty { get; }
    [Part] public partial Label lvl { get; }
    [Part] public partial Label sliderTxt { get; }
    [Part("Slider")] public partial Slider slider { get; }
    [Part] public partial Image bullet { get; }
    [Part] public partial Image rarity { get; }
    public Ammo? ammo;
    public FruitTexts texts = null!;

    protected override void Awake()
    {
        // The label's own text is the pattern and is overwritten by the result, so this works only
        // once per label; sibling index 0 gives slot number 1.
        slot.text = FruitTexts.Format(slot.text, transform.GetSiblingIndex() + 1);
        CheckUI();
    }

    public void CheckUI()
    {
        bool has = ammo != null;
        slider.gameObject.SetActive(has);
        lvl.gameObject.SetActive(has);
        rarity.gameObject.SetActive(has);
        ammoName.gameObject.SetActive(has);
        bullet.gameObject.SetActive(has);
        empty.SetActive(!has);
        slot.gameObject.SetActive(!has);
    }

    public void SetAmmo(Ammo? userAmmo)
    {
        ammo = userAmmo;
        // Runs before the null return, so clearing a slot also hides the old fruit's parts.
        CheckUI();
        if (userAmmo == null) return;
        bullet.sprite = new Sprite(userAmmo.sprite);
        ammoName.text = userAmmo.title;
        lvl.text = FruitTexts.Format(texts.level, userAmmo.lvl);
        // At least 1, so an amountNext of 0 still leaves the slider a range.
        slider.maxValue = Math.Max(1, userAmmo.amountNext);
        slider.value = userAmmo.amount;
        sliderTxt.text = FruitTexts.Format(texts.copies, userAmmo.amount, userAmmo.amountNext);
        rarity.sprite = new Sprite(userAmmo.raritySprite);
    }
}
