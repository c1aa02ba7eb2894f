namespace BananaBastion.Game;

/// <summary>All ape types in id order (0, 1, 2, … without gaps): the army treats list position as the ape's id.</summary>
public sealed class ApeTypeManager
{
    public List<ApeType> apeTypes = new();

    public ApeTypeManager() { }
    public ApeTypeManager(IEnumerable<ApeType> apeTypes) { this.apeTypes = IdOrder.ById(apeTypes); }

    public List<ApeType> all() => apeTypes;

    /// <summary>The Kong, the ape type with id 0, or none when the list has no such type.</summary>
    public ApeType? kong
    {
        get
        {
            foreach (var ape in apeTypes)
                if (ape.IsKong()) return ape;
            return null;
        }
    }
}
