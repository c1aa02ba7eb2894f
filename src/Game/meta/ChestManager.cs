using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Every chest kind, the stack of chests waiting to be opened, and the card that shows a new chest.</summary>
public sealed class ChestManager
{
    public List<Chest> chests = new();
    public readonly ChestPile chestsStack = new();
    /// <summary>The card the big boss reward shows for each new chest.</summary>
    public Template? chestCard;
    public ResqueJaneController? resqueJaneController;

    public ChestManager() { }
    public ChestManager(IEnumerable<Chest> chests) { this.chests = new List<Chest>(chests); }

    public List<Chest> all => chests;

    /// <summary>The first chest of that type, or none.</summary>
    public Chest? Find(int type)
    {
        foreach (var chest in chests)
            if ((int)chest.type == type) return chest;
        return null;
    }
}
