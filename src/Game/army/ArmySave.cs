namespace BananaBastion.Game;

/// <summary>The records of the ape types and weapons, which the army row writes and reads with its own state.</summary>
public static class ArmySave
{
    /// <summary>Every weapon, then every ape type, in order.</summary>
    public static void Save(SaveData savegame, WeaponManager weaponManager, IReadOnlyList<ApeType> apeTypes)
    {
        foreach (var weapon in weaponManager.weapons)
            savegame.weaponData.Add(new SaveData.WeaponData { id = weapon.id, level = weapon.lvl });
        foreach (var ape in apeTypes)
            savegame.apeData.Add(new SaveData.ApeData
            {
                level = ape.lvl, rank = ape.rank, ID = ape.id,
                ammo = ape.ammo, ammo2 = ape.ammo2, ammo3 = ape.ammo3,
                wasBought = ape.wasBought, wasReleased = ape.wasReleased,
                weaponID = ape.weapon?.id ?? 0,
            });
    }

    /// <summary>Weapon levels; a record whose id no weapon has is skipped.</summary>
    public static void LoadWeapons(SaveData savegame, WeaponManager weaponManager)
    {
        foreach (var data in savegame.weaponData)
        {

            var weapon = weaponManager.Find(data.id);
            if (weapon != null) weapon.lvl = data.level;
        }
    }

    /// <summary>
    /// One ape type's progress. A Kong saved without a weapon gets the bazooka at the saved level; a saved rank
    /// below 2 loads as rank 1.
    /// </summary>
    public static void LoadApe(ApeType ape, SaveData.ApeData data, WeaponManager weaponManager)
    {
        // The rank would resum every effect; the registry does it once, when next read.
        ape.effectManager?.Defer();
        if (data.weaponID != 0) ape.weapon = weaponManager.Find(data.weaponID);
        else if (ape.IsKong())
        {
            ape.weapon = weaponManager.Find(Weapon.Bazooka);
            if (ape.weapon != null) ape.weapon.lvl = data.level;
        }
        ape.lvl = data.level;
        ape.ammo = data.ammo;
        ape.ammo2 = data.ammo2;
        ape.ammo3 = data.ammo3;
        ape.wasBought = data.wasBought;
        ape.wasReleased = data.wasReleased;
        ape.rank = data.rank < 2 ? 1 : data.rank;
    }
}
