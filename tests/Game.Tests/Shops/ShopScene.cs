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

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
