namespace BananaBastion.Game;

/// <summary>Every ammo kind, in id order, and the rarity frame sprites.</summary>
public sealed class AmmoManager
{
    public List<Ammo> ammunitions = new();
    public string rarityNormal = "rarity_1_frame";
    public string rarityRare = "rarity_2_frame";
    public string rarityEpic = "rarity_3_frame";

    public AmmoManager() { }
    public AmmoManager(IEnumerable<Ammo> ammunitions) { this.ammunitions = IdOrder.ById(ammunitions); }

    public List<Ammo> all() => ammunitions;
}
