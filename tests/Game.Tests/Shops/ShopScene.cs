using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Shops;

/// <summary>The real game past the start screen, with the shops and the army at hand and the wallet set by the test.</summary>
public abstract class ShopScene : IDisposable
{
    protected readonly TestGame game = new();

    protected GameWorld world => game.world;
    protected ApeShop apes => world.shops.apeShop;
    protected WeaponShop weapons => world.shops.weaponShop;
    protected AttachmentChooser chooser => world.shops.attachmentChooser;
    protected Clan clan => world.army.clan;
    protected ApeType kong => clan.apeTypes[0];
    protected ApeType Ape(int id) => clan.apeTypes[id];
    protected Weapon Weapon(int id) => world.content.army.weaponManager.Find(id)!;
    protected StatisticManager statistics => world.statisticManager;

    /// <summary>A wallet holding exactly this much, nothing pending.</summary>
    protected static void Wallet(double coins, int gems = 0)
    {
        LevelManager.coins = coins;
        LevelManager.diamonds = gems;
        UI.addCoins = 0;
        UI.addDiamonds = 0;
    }

    /// <summary>What the wallet holds once the pending amounts are counted in.</summary>
    protected static double Coins => LevelManager.coins + UI.addCoins;
    protected static long Gems => LevelManager.diamonds + UI.addDiamonds;

    protected SaveData SavedFile() => game.ReadSaveData();

    protected GameObject armyScreen => world.screens.Get("Shop");
    protected GameObject bazookaScreen => world.screens.Get("PrimaryShop");
    protected GameObject chooserView => world.screens.Get("AttachmentChooser");
    protected ApeCart rankPanel => armyScreen.GetComponent<ApeCart>()!;

    /// <summary>Opens the army screen by its menu button, once the first ape has been released by the coins.</summary>
    protected void OpenArmy()
    {
        game.AdvanceGameSeconds(Clan.ReleaseCheck * 2);
        game.Click(world.ui.shop!);
        Settle();
        Assert.True(armyScreen.activeSelf);
    }

    protected void OpenBazooka()
    {
        game.Click(world.ui.primary!);
        Settle();
        Assert.True(bazookaScreen.activeSelf);
    }

    /// <summary>Lets the cards read the wallet again (they do a moment after a change) and the animations end.</summary>
    protected void Settle() => game.AdvanceRealSeconds(0.3);

    protected ApeButton Card(int apeId) => armyScreen.GetComponent<AllApes>()!.apeButtons.Find(c => c.ape!.id == apeId)!;

    protected WeaponUpgrade WeaponCard(int weaponId) => bazookaScreen.GetComponent<PrimaryShop>()!.cards.Find(c => c.weapon!.id == weaponId)!;

    protected static string Text(OriginalText? label) => label!.text.text;

    /// <summary>Presses the pointer on <paramref name="widget"/>, holds it for <paramref name="seconds"/> of real time, keeps it down.</summary>
    protected Vector2 PressAndHold(Component widget, double seconds)
    {
        game.scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        game.scene.input.PointerDown(at);
        game.host.Step(TestGame.Frame);
        game.AdvanceRealSeconds(seconds - TestGame.Frame);
        return at;
    }

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
