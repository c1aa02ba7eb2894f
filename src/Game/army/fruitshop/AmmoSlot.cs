/*
 * Draws one strip slot and handles its tap. AmmoUI sets ammo first and then calls RefreshUI, since
 * the slot does not watch the field itself; enabling the slot also redraws it. A tap runs
 * OpenFruitShop, which hands the slot's fruit to the shop and then asks the menu for the fruit
 * screen.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One slot of the game screen's strip: the loaded fruit with its level, or a question mark. Opens the shop.</summary>
[Layout("ammostrip", "Slot1")]
[Layout("ammostrip", "Slot2")]
[Layout("ammostrip", "Slot3")]
public sealed partial class AmmoSlot : Component
{
    /// <summary>The tutorial step up to which the shop stays shut.</summary>
    public const int TutorialStep = 12;

    [Part] public partial Button btn { get; }
    [Part] public partial Label level { get; }
    [Part] public partial Label questionMark { get; }
    [Part] public partial Image rarity { get; }
    public Ammo? ammo;
    public FruitsShop? fruitsShop;
    public FruitTexts texts = null!;

    protected override void Awake() => btn.onClick.AddListener(OpenFruitShop);

    protected override void OnEnable() => RefreshUI();

    public void RefreshUI()
    {
        var image = btn.targetGraphic as Image;
        if (ammo == null)
        {
            // Hidden by alpha, not by deactivation, so the button's object stays active; the
            // branch for a fruit has to restore the alpha to 1.
            if (image != null) image.color = image.color.WithAlpha(0f);
            level.gameObject.SetActive(false);
            rarity.gameObject.SetActive(false);
            questionMark.gameObject.SetActive(true);
            return;
        }
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
            image.sprite = new Sprite(ammo.sprite);
        }
        level.gameObject.SetActive(true);
        level.text = FruitTexts.Format(texts.level, ammo.lvl);
        rarity.gameObject.SetActive(true);
        rarity.sprite = new Sprite(ammo.raritySprite);
        questionMark.gameObject.SetActive(false);
    }

    public void OpenFruitShop()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        // The limit is inclusive: step 12 still gets the message, step 13 goes on to the shop, as
        // does play without a tutorial controller.
        if (tutorial != null && tutorial.currentStep <= TutorialStep)
        {
            ErrorMessage.Instance?.Show(texts.doTutorial);
            return;
        }
        // Set before the menu call because FruitsShop builds its detail panel from editAmmo when
        // enabled; an empty slot leaves the earlier choice in place.
        if (ammo != null && fruitsShop != null) fruitsShop.editAmmo = ammo;
        MenuController.instance?.SelectFruits();
    }
}
