using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Shops;

/// <summary>The Kong's damage record through a quit and a restart: the file's record is what the loaded game keeps.</summary>
public class DamageRecordReloadTests : ShopScene
{
    [Fact]
    public void A_record_behind_the_Kongs_damage_survives_a_load_and_the_next_save_writes_the_same_file()
    {
        var bazooka = Weapon(1);
        for (int i = 0; i < 5; i++) weapons.UpgradeWeapon(bazooka);
        long damage = kong.damage;

        // A file whose record lags the damage the Kong has, as a sum missed before the save (or an older build) leaves it.
        var lagging = SavedFile();
        lagging.statistic.bazookaMaxDamage = (int)(damage / 2);
        string written = JsonText.Write(lagging);
        File.WriteAllText(game.savePath, written);

        game.Restart(play: false);
        Assert.Equal(damage, kong.damage);
        Assert.Equal(damage / 2, statistics.bazookaMaxDamage);
        SaveSystem.save();
        Assert.Equal(written, game.ReadSave());

        // The next sum the game makes takes the record up to the Kong's damage again.
        weapons.UpgradeWeapon(bazooka);
        Assert.Equal(kong.damage, statistics.bazookaMaxDamage);
    }
}
