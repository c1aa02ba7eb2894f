using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>How many damage numbers one target shows at once; designer data in DamageNumbers.json.</summary>
public sealed class DamageNumberRules
{
    public const string FILE = "DamageNumbers";

    /// <summary>A hit on a target that already shows this many numbers adds into the newest of them.</summary>
    public int maxPerTarget { get; set; }

    public static DamageNumberRules Load(ContentLibrary library)
    {
        var rules = library.Load<DamageNumberRules>(FILE);
        if (rules.maxPerTarget < 1)
            throw new ContentException(FILE + ".json", $"{FILE}.json: maxPerTarget must be at least 1, not {rules.maxPerTarget}.");
        return rules;
    }
}
