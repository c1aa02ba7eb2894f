using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A prize that waits on the stack until opened. The waiting chest with the highest <see cref="sort"/> opens first.</summary>
[AssetFolder("Chests")]
public sealed class Chest : Asset
{
    public enum Type { BigBoss = 0, Ammo = 1, Premium = 2 }

    public string image = "";
    public Type type;
    public int sort;
}
