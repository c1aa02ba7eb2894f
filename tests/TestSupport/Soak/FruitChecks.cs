namespace BananaBastion.Game.Tests.Soak;

/// <summary>
/// What the fruit and the altar must never come to (mana below zero is a balance, checked with the others): copies
/// below zero, levels outside their range, a Jane artifact above what its copies allow.
/// </summary>
public static class FruitChecks
{
    public static void AfterStage(GameWorld world, string where)
    {
        foreach (var fruit in world.ammoController.ammo)
        {
            if (fruit.amount < 0) throw new SoakFailure($"{fruit.title} has {fruit.amount} copies; {where}");
            if (fruit.lvl < 1 || fruit.lvl > fruit.maxLevel) throw new SoakFailure($"{fruit.title} is at level {fruit.lvl}; {where}");
        }
        foreach (var artifact in world.content.army.artifactManager.artifacts)
        {
            if (artifact.count < 0) throw new SoakFailure($"{artifact.title} has {artifact.count} copies; {where}");
            if (artifact.lvl < 0 || 2 * artifact.lvl > artifact.effects.Length)
                throw new SoakFailure($"{artifact.title} is at level {artifact.lvl}; {where}");
            if (artifact.jane && artifact.lvl > artifact.count)
                throw new SoakFailure($"{artifact.title} is at level {artifact.lvl} with {artifact.count} copies; {where}");
        }
    }
}
