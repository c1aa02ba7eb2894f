/*
 * Runs ObjectPoolManager on small pools in a bare scene and checks how it fills them, hands
 * members out, grows and numbers them. LoadingScreen and StageFlow record what the manager tells
 * the start screen and the stage flow, in the order told. Filling takes one frame per member, so a
 * test must let the host run before it asks for any; those that step a fixed number of frames take
 * one more than the members prewarmed.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class ObjectPoolTests : GameFixture
{
    private sealed class LoadingScreen : IPrewarmScreen
    {
        /// <summary>
        /// Asked at each loading text; they answer 0 unless a test hooks them up to the scene's
        /// clock.
        /// </summary>
        public Func<int> frame = () => 0, frameRate = () => 0;
        public readonly List<int> framesShown = new(), frameRates = new();
        public float progress { get; set; }
        public readonly List<string> loadingTexts = new();
        public readonly List<string> poolNames = new();
        public bool finished;
        /// <summary>
        /// Each text also notes the frame and the frame rate of that moment, which is how a test
        /// sees that members are made one per frame.
        /// </summary>
        public string loading { set { loadingTexts.Add(value); framesShown.Add(frame()); frameRates.Add(frameRate()); } }
        public string txt { set => poolNames.Add(value); }
        public void LoadingFinished() => finished = true;
    }

    private sealed class StageFlow : IStageStarter
    {
        public readonly List<string> calls = new();
        public ObjectPool? bullets, bosse, hitmarks;
        public void startTimer(bool firstStart) => calls.Add($"startTimer({firstStart})");
        public void SetPools(ObjectPool? bullets, ObjectPool? bosse, ObjectPool? hitmarks)
        {
            calls.Add("pools");
            (this.bullets, this.bosse, this.hitmarks) = (bullets, bosse, hitmarks);
        }
    }

    private sealed class DamageNumber : Component, IPoolIndex
    {
        public int index { get; set; }
    }

    /// <summary>
    /// Members carry a DamageNumber whatever the pool's name, so a test can tell which pools get
    /// their index set.
    /// </summary>
    private static ObjectPool Pool(string name, int prewarm, bool canExpand = false) => new()
    {
        Name = name,
        PrewarmAmount = prewarm,
        CanExpand = canExpand,
        ObjectToPool = new Template(name, s => { var go = new GameObject(name, s); go.AddComponent<DamageNumber>(); return go; }),
    };

    private readonly LoadingScreen screen = new();
    private readonly StageFlow flow = new();

    private ObjectPoolManager Manager(params ObjectPool[] pools) =>
        Add<ObjectPoolManager>("ObjectPoolManager", m => { m.Pools = pools; m.lvlManager = flow; m.startScreen = screen; });

    [Fact]
    public void Prewarming_makes_one_member_per_frame_unthrottled_with_progress_then_starts_the_first_stage()
    {
        var bullets = Pool("Bullet", 2);
        var enemies = Pool("Enemy", 0);
        var bosses = Pool("Boss", 1);
        var markers = Pool("Hitmarker", 1);
        // Hooked up before the manager exists, so that the first text is already noted with real
        // values.
        screen.frame = () => scene.time.frameCount;
        screen.frameRate = () => scene.time.targetFrameRate;
        Manager(bullets, enemies, bosses, markers);

        Assert.True(host.RunUntil(() => flow.calls.Count > 0, maxFrames: 20));

        Assert.Same(ObjectPoolManager.Instance, scene.FindObjectOfType<ObjectPoolManager>());
        // Four pools share the hundred at 25 each. Bullet's two members add 12.5 apiece, shown as
        // 12% and 25%; Enemy has none and adds nothing; Boss and Hitmarker bring 50% and 75%. With
        // one pool empty, filling therefore ends at 75, not 100.
        Assert.Equal(new[] { "12%", "25%", "50%", "75%" }, screen.loadingTexts);
        Assert.Equal(Enumerable.Range(screen.framesShown[0], 4), screen.framesShown); // one member per frame
        Assert.Equal(new[] { "Bullet", "Enemy", "Boss", "Hitmarker" }, screen.poolNames);
        // As fast as the host can draw while filling; the display's rate again once playable.
        Assert.All(screen.frameRates, rate => Assert.Equal(ObjectPoolManager.FillingFrameRate, rate));
        Assert.Equal(Time.DefaultFrameRate, scene.time.targetFrameRate);
        Assert.Empty(enemies.Items); // an empty pool adds no share of the hundred
        // Pins the order too: the first stage's timer is started before the pools are handed over.
        Assert.Equal(new[] { "startTimer(True)", "pools" }, flow.calls);
        Assert.True(screen.finished);
        Assert.Equal(75f, screen.progress, 3);
        Assert.Same(bullets, flow.bullets);
        Assert.Same(bosses, flow.bosse);
        Assert.Same(markers, flow.hitmarks);
        Assert.All(bullets.Items.Concat(bosses.Items), m => Assert.False(m.activeSelf));
    }

    [Fact]
    public void Get_returns_the_first_free_member_and_grows_only_when_allowed()
    {
        var fixedPool = Pool("Tombstone", 2);
        var growing = Pool("Coins", 1, canExpand: true);
        var manager = Manager(fixedPool, growing);
        host.StepFrames(4);

        // Get looks for an inactive member and neither activates nor reserves it. The caller has
        // to activate it before the next Get, or both calls give the same object.
        var first = manager.Get("Tombstone");
        Assert.Same(fixedPool.Items[0], first);
        Assert.Same(first, manager.Get("Tombstone")); // not activated yet, so still free
        Assert.False(first!.activeSelf);

        first.SetActive(true);
        var second = manager.Get("Tombstone")!;
        second.SetActive(true);
        Assert.Null(manager.Get("Tombstone"));

        first.SetActive(false); // back in the pool
        Assert.Same(first, manager.Get("Tombstone"));

        // With its one member in use, the growing pool makes another, still inactive, and appends
        // it to its items.
        growing.Items[0].SetActive(true);
        var extra = manager.Get("Coins");
        Assert.NotNull(extra);
        Assert.False(extra!.activeSelf);
        Assert.Equal(2, growing.Items.Count);
        Assert.Same(extra, growing.Items[1]);
    }

    [Fact]
    public void Names_are_exact_and_an_unknown_pool_gives_nothing_or_fails_loudly()
    {
        var manager = Manager(Pool("Bullet", 1));
        host.StepFrames(2);

        // Get answers null for a name that differs even in case, so its callers must expect null;
        // GetPool throws instead.
        Assert.Null(manager.Get("bullet"));
        Assert.Null(manager.Get("Zombies"));
        Assert.Throws<InvalidOperationException>(() => manager.GetPool("Zombies"));
        Assert.Equal("Bullet", manager.GetPool("Bullet").Name);
    }

    [Fact]
    public void Damage_numbers_are_numbered_in_the_order_made_and_other_pools_are_not()
    {
        var numbers = Pool(ObjectPool.DamageCountPool, 3, canExpand: true);
        var others = Pool("Diamonds", 2);
        var manager = Manager(numbers, others);
        host.StepFrames(6);
        // A number made when the pool ran dry takes the next place, so it spreads like the others.
        foreach (var member in numbers.Items) member.SetActive(true);
        // The result is dropped: the call is made only to grow the pool, whose three members are
        // all active. Numbering starts at 1, so a 0 in the other pool means its members were not
        // numbered.
        manager.Get(ObjectPool.DamageCountPool);

        Assert.Equal(new[] { 1, 2, 3, 4 }, numbers.Items.Select(m => m.GetComponent<DamageNumber>()!.index));
        Assert.All(others.Items, m => Assert.Equal(0, m.GetComponent<DamageNumber>()!.index));
    }
}
