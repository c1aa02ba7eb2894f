using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// The fruit shop through its buttons: every fruit whose upgrade is affordable is upgraded, and a fruit not yet
/// loaded goes into an empty slot of the Kong (or slot 3, the player's trial slot, when none is empty).
/// </summary>
public sealed class FruitsShopDriver : IScreenDriver
{
    public string screenName => "FruitsShop";

    public int upgrades { get; private set; }
    public int loads { get; private set; }

    private static FruitsShop Shop(ScreenVisit visit) => visit.screens.Get<FruitsShop>("FruitsShop");

    public bool Open(ScreenVisit visit)
    {
        visit.Click(visit.world.ui.fruits!);
        return visit.screens.IsOpen(screenName);
    }

    public void Use(ScreenVisit visit)
    {
        var shop = Shop(visit);
        foreach (var fruit in Listed(shop))
        {
            Select(visit, shop, fruit);
            for (int i = 0; i < 10 && Pressable(shop.openPanel!.upgradeBtn); i++)
            {
                visit.Click(shop.openPanel.upgradeBtn!);
                upgrades++;
            }
        }
        var waiting = Listed(shop).Find(f => !shop.IsLoaded(f));
        if (waiting is null) return;
        Select(visit, shop, waiting);
        if (!Pressable(shop.openPanel!.chooseBtn)) return;
        visit.Click(shop.openPanel.chooseBtn!);
        visit.Wait(SlideSeconds); // the chooser slides in over the shop
        var chooser = shop.chooser!.GetComponent<ChooseAmmo>()!;
        var kong = shop.ape!;
        var slot = kong.ammo2 == 0 ? chooser.ammo2 : chooser.ammo3;
        visit.Click(slot!.btnImage!);
        visit.Wait(SlideSeconds);
        if (visit.screens.IsOpen("ChooseAmmo")) throw new SoakFailure("The slot chooser stayed open after a slot was chosen.");
        if (!shop.IsLoaded(waiting)) throw new SoakFailure($"The {waiting.title} was chosen for a slot but is not loaded.");
        loads++;
    }

    public void Close(ScreenVisit visit) => visit.Click(visit.screens.Get("FruitsShop").Child<Button>("closefruitsshop"));

    // The fruit of the cards now shown, in their order.
    private static List<Ammo> Listed(FruitsShop shop)
    {
        var fruit = new List<Ammo>();
        foreach (var card in shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>()) fruit.Add(card.ammo!);
        return fruit;
    }

    private static void Select(ScreenVisit visit, FruitsShop shop, Ammo fruit)
    {
        foreach (var card in shop.parent!.gameObject.GetComponentsInChildren<BulletPlate>())
            if (card.ammo == fruit)
            {
                // A long list holds cards below the view; the player scrolls to the card first.
                visit.host.ScrollIntoView(card.btn!);
                visit.Click(card.btn!);
                break;
            }
        if (shop.openPanel?.ammo != fruit) throw new SoakFailure($"Tapping the {fruit.title} card did not open it.");
    }

    private const double SlideSeconds = PopUpController.ToggleSeconds * 2 + 0.05;

    private static bool Pressable(Button? button) => button is not null && button.isActiveAndEnabled && button.IsInteractable();
}
