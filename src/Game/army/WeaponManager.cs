/*
 * Copies the weapons it is given into an array, keeping their order, and looks them up by scanning
 * it.
 */
namespace BananaBastion.Game;

/// <summary>Every weapon, in asset-name order.</summary>
public sealed class WeaponManager
{
    public Weapon[] weapons = [];

    public WeaponManager() { }
    public WeaponManager(IEnumerable<Weapon> weapons) { this.weapons = weapons.ToArray(); }

    public Weapon[] All() => weapons;

    /// <summary>
    /// The first weapon with the id wins; an unknown id gives null.
    /// </summary>
    public Weapon? Find(int id)
    {
        foreach (var weapon in weapons)
            if (weapon.id == id) return weapon;
        return null;
    }
}
