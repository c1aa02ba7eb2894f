/*
 * Draws one slot view for ChooseAmmo, which hands it a fruit or null through SetAmmo. The ammo
 * field decides which parts show: CheckUI switches between the fruit's parts and the empty ones,
 * and SetAmmo then fills in the fruit's values. Bind has to come before Awake, because Awake
 * writes the slot number into a label that Bind finds.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One slot of the chooser: the fruit it holds with level and copies, or an empty slot with its number.</summary>
public sealed class AmmoChoose : Component
{
    public Label? slot;
    public Label? ammoName;
    public Button? btnImage;
    /// <summary>Shown for an empty slot.</summary>
    public GameObject? empty;
    public Label? lvl;
    public Label? sliderTxt;
    public Slider? slider;
    public Image? bullet;
    public Image? rarity;
    public Ammo? ammo;
    public FruitTexts texts = null!;

    public void Bind(GameObject view)
    {
        btnImage = view.Own<Button>();
        slot = view.Child<Label>("slot");
        ammoName = view.Child<Label>("ammoName");
        empty = view.Child("empty");
        lvl = view.Child<Label>("lvl");
        sliderTxt = view.Child<Label>("sliderTxt");
        slider = view.Child<Slider>("Slider");
        bullet = view.Child<Image>("bullet");
        rarity = view.Child<Image>("rarity");
    }

    protected override void Awake()
    {
        // The label's own text serves as the format, so this must run once per view: the result
        // replaces the pattern. Sibling index 0 gives number 1, so the number follows the view's
        // place under its parent.
        if (slot != null) slot.text = FruitTexts.Format(slot.text, transform.GetSiblingIndex() + 1);
        CheckUI();
    }

    public void CheckUI()
    {
        bool has = ammo != null;
        slider?.gameObject.SetActive(has);
        lvl?.gameObject.SetActive(has);
        rarity?.gameObject.SetActive(has);
        ammoName?.gameObject.SetActive(has);
        bullet?.gameObject.SetActive(has);
        empty?.SetActive(!has);
        slot?.gameObject.SetActive(!has);
    }

    public void SetAmmo(Ammo? userAmmo)
    {
        ammo = userAmmo;
        // Visibility is settled before the early return, so a null fruit still turns the view into
        // an empty slot.
        CheckUI();
        if (userAmmo == null) return;
        if (bullet != null) bullet.sprite = new Sprite(userAmmo.sprite);
        if (ammoName != null) ammoName.text = userAmmo.title;
        if (lvl != null) lvl.text = FruitTexts.Format(texts.level, userAmmo.lvl);
        if (slider != null)
        {
            // With amountNext at 0 the range is still 1; with 3 copies of 10 the maximum is 10 and
            // the value 3.
            slider.maxValue = Math.Max(1, userAmmo.amountNext);
            slider.value = userAmmo.amount;
        }
        if (sliderTxt != null) sliderTxt.text = FruitTexts.Format(texts.copies, userAmmo.amount, userAmmo.amountNext);
        if (rarity != null) rarity.sprite = new Sprite(userAmmo.raritySprite);
    }
}
