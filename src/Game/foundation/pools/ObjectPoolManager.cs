using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Owns the scene's object pools. Fills them behind the start screen, one member per frame so the screen stays
/// live and shows progress, then starts the first stage. While they fill the frames run as fast as the host can
/// draw them, so the wait is the members' making, not the display's rate.
/// </summary>
public sealed class ObjectPoolManager : Component
{
    public static ObjectPoolManager? Instance;

    public ObjectPool[] Pools = Array.Empty<ObjectPool>();
    public IStageStarter? lvlManager;
    public IPrewarmScreen? startScreen;

    /// <summary>The frame rate asked for while the pools fill: as fast as the host goes.</summary>
    public const int FillingFrameRate = 1000;

    protected override void Start()
    {
        Instance = this;
        StartCoroutine(Prewarm());
    }

    /// <summary>A free (inactive) member of the named pool, a new one if the pool may grow, else null.</summary>
    public GameObject? Get(string name)
    {
        var pool = FindPool(name);
        if (pool is null) return null;
        var items = pool.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var member = items[i];
            // The member is returned still inactive: until the caller switches it on, the next Get
            // finds the same one. Destroyed members stay listed and are skipped.
            if (!member.activeSelf && EngineObject.Exists(member)) return member;
        }
        return pool.CanExpand ? MakeMember(pool) : null;
    }

    public ObjectPool GetPool(string name) =>
        FindPool(name) ?? throw new InvalidOperationException($"The scene has no object pool named '{name}'.");

    private ObjectPool? FindPool(string name)
    {
        // Case matters, and the first of two pools sharing a name wins.
        for (int i = 0; i < Pools.Length; i++)
            if (string.Equals(Pools[i].Name, name, StringComparison.Ordinal)) return Pools[i];
        return null;
    }

    private GameObject MakeMember(ObjectPool pool)
    {
        var template = pool.ObjectToPool ?? throw new InvalidOperationException($"Object pool '{pool.Name}' has no template.");
        var member = pool.SleepsUntilTaken ? scene.InstantiateInactive(template) : scene.Instantiate(template);
        member.SetActive(false);
        pool.Items.Add(member);
        // Grew numbers the last item, so the member must already be in Items.
        pool.Grew();
        return member;
    }

    private IEnumerator Prewarm()
    {
        if (startScreen is not null) startScreen.progress = 0f;
        Time.targetFrameRate = FillingFrameRate;
        float sector = 100f / Pools.Length;
        foreach (var pool in Pools)
        {
            if (startScreen is not null) startScreen.txt = pool.Name;
            float piece = sector / pool.PrewarmAmount;
            for (int i = 0; i < pool.PrewarmAmount; i++)
            {
                MakeMember(pool);
                if (startScreen is not null)
                {
                    startScreen.progress += piece;
                    startScreen.loading = (int)startScreen.progress + "%";
                }
                yield return null;
            }
            pool.prewarm();
        }

        Time.targetFrameRate = Time.DefaultFrameRate;
        lvlManager?.startTimer(true);
        startScreen?.LoadingFinished();
        lvlManager?.SetPools(PoolAt(0), PoolAt(2), PoolAt(3));
    }

    private ObjectPool? PoolAt(int index) => index < Pools.Length ? Pools[index] : null;

    internal static void ResetStatics() => Instance = null;
}
