using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Where an ordinary teleport lands: the world shown until the run's next world change.</summary>
[AssetFolder("Teleport")]
public sealed class BlackholeDesign : Asset
{
    public World? world;
}
