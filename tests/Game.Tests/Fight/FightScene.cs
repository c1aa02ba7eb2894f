using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Foundation;

namespace BananaBastion.Game.Tests.Fight;

/// <summary>
/// The army and the HUD on a troops with a camera, the pools they use and a spawner, from the game's own content.
/// Zombies and tombstones are placed by hand.
/// </summary>
public abstract class FightScene : GameFixture
{
    protected ContentLibrary library = null!;
    protected ArmyContent army = null!;
    protected GameEventManager events = null!;
    protected AutofireManager autofire = null!;
    protected UI ui = null!;
    protected ArmyBuilder.Army troops = null!;
    protected Spawner spawner = null!;
    protected TimeSpeedController speed = null!;
    protected ObjectPoolManager pools = null!;

    protected FightScene() => Build();

    protected void Build(Action? beforeLoad = null)
    {
        library = new ContentLibrary(ContentLibrary.FindRoot());
        army = ArmyContent.Load(library);
        events = new GameEventManager();
        autofire = new AutofireManager();
        var camera = new GameObject("Main Camera", scene).AddComponent<Camera>(c => c.orthographicSize = 8f);
        camera.rotation = -90f;
        new GameObject("GameTime", scene).AddComponent<GameTime>(g => g.timeScale = TimeSpeedController.TimeScale);
        speed = new GameObject("TimeSpeedController", scene).AddComponent<TimeSpeedController>();
        spawner = new GameObject("Spawner", scene).AddComponent<Spawner>();
        ui = HudBuilder.Build(scene, army.statisticManager, events);
        troops = ArmyBuilder.Build(scene, army, events, autofire, library, ui.transform);
        beforeLoad?.Invoke();
        SaveSystem.load();
        pools = new GameObject("ObjectPoolManager", scene).AddComponent<ObjectPoolManager>(m => m.Pools =
        [
            Pool("Bullet", BulletTemplate.Create(), 30),
            Pool("Hitmarker", HitmarkerTemplate.Create(), 5),
            Pool(ObjectPool.DamageCountPool, DamageCountTemplate.Create(), 6),
            Pool("Coins", CoinsTemplate.Create(ui.refreshCoins), 2),
            Pool("Diamonds", DiamondsTemplate.Create(events.refreshGems), 2),
        ]);
        host.StepFrames(50);
    }

    private static ObjectPool Pool(string name, Template template, int amount) =>
        new() { Name = name, ObjectToPool = template, PrewarmAmount = amount, CanExpand = true };

    protected new void Restart(Action? beforeLoad = null)
    {
        base.Restart();
        Build(beforeLoad);
    }

    protected Ape Kong => troops.clan.apes[0];

    /// <summary>World x of the fire line, through the camera.</summary>
    protected float FireLineX => scene.mainCamera!.ScreenToWorldPoint(new Vector2(300, HudBuilder.FIRE_LINE_Y)).X;

    protected Enemy Zombie(float x, float y, float health, bool boss = false)
    {
        var go = new GameObject("Zombie", scene);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        // Fruit is aimed a unit above the zombie's feet.
        go.AddComponent<BoxCollider2D>(c => { c.size = new Vector2(0.8f, 1.8f); c.offset = new Vector2(0, 0.5f); });
        var numbers = go.AddComponent<DamageCount>();
        var type = new EnemyType { boss = boss };
        var e = go.AddComponent<Enemy>(z => { z.health = health; z.maxHealth = health; z.dc = numbers; z.enemyType = type; });
        // Past its rise: targetable, standing still where placed.
        e.hitable = true;
        go.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        spawner.enemys.Add(e);
        return e;
    }

    protected Tombstone Tomb(float x, float health)
    {
        var go = new GameObject("Tombstone", scene);
        go.transform.position = new Vector3(x, 0, 0);
        go.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Static);
        go.AddComponent<BoxCollider2D>(c => c.size = new Vector2(1f, 1f));
        var numbers = go.AddComponent<DamageCount>();
        var t = go.AddComponent<Tombstone>(s => { s.health = health; s.ready = true; s.dc = numbers; });
        spawner.tombstones.Add(t);
        return t;
    }

    protected List<Bullet> Flying()
    {
        var list = new List<Bullet>();
        foreach (var member in pools.GetPool("Bullet").Items)
            if (member.activeSelf) list.Add(member.GetComponent<Bullet>()!);
        return list;
    }

    protected void TapFire() => ui.transform.Find("Shot")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
}
