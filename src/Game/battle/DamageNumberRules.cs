using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>How many damage numbers one target shows at once; designer data in DamageNumbers.json.</summary>
public sealed class DamageNumberRules
{
    public const string FILE = "DamageNumbers";

    /// <summary>A hit on a target that already shows this many numbers adds into the newest of them.</summary>
    public int maxPerTarget { get; set; }

    /// <summary>Where on the screen numbers may be drawn: the road below the HUD, clear of the buttons beside it.</summary>
    public NumberArea area { get; set; } = new();

    /// <summary>A rectangle of the design surface, in pixels up from its bottom left corner.</summary>
    public sealed class NumberArea
    {
        public float xMin { get; set; }
        public float xMax { get; set; }
        public float yMin { get; set; }
        public float yMax { get; set; }

        public Rect rect => Rect.MinMax(new System.Numerics.Vector2(xMin, yMin), new System.Numerics.Vector2(xMax, yMax));
    }

    /// <summary>The narrowest area that still holds a number.</summary>
    private const float MinArea = 120;

    public static DamageNumberRules Load(ContentLibrary library)
    {
        var rules = library.Load<DamageNumberRules>(FILE);
        if (rules.maxPerTarget < 1)
            throw new ContentException(FILE + ".json", $"{FILE}.json: maxPerTarget must be at least 1, not {rules.maxPerTarget}.");
        var a = rules.area;
        if (!(a.xMin >= 0 && a.xMax <= DesignSurface.Width && a.xMax - a.xMin >= MinArea && a.yMin >= 0 && a.yMax <= DesignSurface.Height && a.yMax - a.yMin >= MinArea))
            throw new ContentException(FILE + ".json", $"{FILE}.json: area must lie on the {DesignSurface.Width} x {DesignSurface.Height} screen and be at least {MinArea} pixels each way.");
        return rules;
    }
}
