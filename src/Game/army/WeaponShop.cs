namespace BananaBastion.Game;

/// <summary>
/// What the bazooka screen does to the weapons: levels one with coins or for free, and makes one the Kong's. Every
/// 20 levels of any weapon earn an attachment offer.
/// </summary>
public sealed class WeaponShop
{
    public const int AttachmentEvery = 20;

    public required ApeType kong;
    public required StatisticManager statisticManager;
    public required GameEventManager gameEventManager;
    public required GameEvent UIrefreshCoins;
    public GameEvent? buyAudio;

    /// <summary>The weapon's next level for coins; false when the wallet cannot pay it.</summary>
    public bool Upgrade(Weapon weapon)
    {
        double price = weapon.cost;
        if (!UI.Buy(price)) return false;
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial != null)
        {
            tutorial.FinishStep(2);
            tutorial.NextStep(3);
        }
        buyAudio?.Rais();
        UI.addCoins -= price;
        statisticManager.spentCoinsBazooka += price;
        UpgradeWeapon(weapon);
        return true;
    }

    /// <summary>One level up, paid or not, for any weapon, active or not.</summary>
    public void UpgradeWeapon(Weapon weapon)
    {
        weapon.lvl += 1;
        if (weapon.lvl % AttachmentEvery == 0) ScreenManager.Instance?.attachmentChooser?.Show();
        statisticManager.bazookaMaxLevel = Math.Max(statisticManager.bazookaMaxLevel, weapon.lvl);
        kong.CalculateEffects();
        UIrefreshCoins.Rais();
        SaveSystem.save();
    }

    /// <summary>The Kong carries this weapon from now on: his look, damage and level price follow it.</summary>
    public void Activate(Weapon weapon)
    {
        kong.weapon = weapon;
        kong.CalculateEffects();
        gameEventManager.weaponChanged.Rais();
        SaveSystem.save();
    }
}
