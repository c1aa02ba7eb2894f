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
    /// <summary>Members are made switched off and wake only when taken: effects that act as soon as they are enabled.</summary>
    public bool SleepsUntilTaken;
    /// <summary>Members in the order made. Pools only grow.</summary>
    public readonly List<GameObject> Items = new();

    private bool prewarmed;

    /// <summary>Runs once the pool's members are made: damage numbers learn their place in the pool (1, 2, 3, …).</summary>
    public void prewarm()
    {
        prewarmed = true;
        for (int i = 0; i < Items.Count; i++) Number(i);
    }

    /// <summary>A member made after the prewarm, when the pool ran dry, is numbered as the prewarm would have.</summary>
    internal void Grew()
    {
        if (prewarmed) Number(Items.Count - 1);
    }

    private void Number(int i)
    {
        if (Name != DamageCountPool) return;
        var numbered = Items[i].GetComponent<IPoolIndex>();
        if (numbered is not null) numbered.index = i + 1;
    }
}
