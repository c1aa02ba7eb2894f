using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A named set of pre-made scene objects; a member is free while it is inactive.</summary>
public sealed class ObjectPool
{
    public const string DamageCountPool = "DamageCount";

    public Template? ObjectToPool;
    public int PrewarmAmount;
    public bool CanExpand;
    public string Name = "";
    /// <summary>Members in the order made. Pools only grow.</summary>
    public readonly List<GameObject> Items = new();

    /// <summary>Runs once the pool's members are made: damage numbers learn their place in the pool (1, 2, 3, …).</summary>
    public void prewarm()
    {
        if (Name != DamageCountPool) return;
        for (int i = 0; i < Items.Count; i++)
        {
            var numbered = Items[i].GetComponent<IPoolIndex>();
            if (numbered is not null) numbered.index = i + 1;
        }
    }
}
