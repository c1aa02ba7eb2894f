/*
 * Aims and throws fruit for one ape in two steps, a decision and a later release. Taps
 * (clickFight) and the AutoFire routine both end in fight(), which passes a target through Shoot
 * to generateBullet; that starts the throw animation and queues the throw in pending. Update
 * releases queued throws as they fall due, and Launch then fills a pooled bullet and sends it off.
 * Start has to run first, since it sets the slot counter and looks up the button and the stat
 * calculator. Intervals and delays go through TimeSpeedController, so they shrink as the game
 * speeds up.
 */
using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One ape on the field, bound to its <see cref="ApeType"/>. The Kong fires on taps of the fire button (at most one
/// shot per 0.125 s) or by itself while autofire runs; every other ape fires on its own at its type's rate. Each
/// shot picks the nearest zombie that the fruit already in the air will not kill.
/// </summary>
public sealed class Ape : Component
{
    public const string BulletPool = "Bullet";
    public const long TapLimitTicks = 1_250_000;
    public const float KongInterval = 1f / 6f;
    public const float KongRageInterval = 1f / 12f;

    public ApeType? ape;
    public AutofireManager? autofireManager;
    /// <summary>When the last tap shot was fired, in ticks of the UTC clock.</summary>
    public double clickFire;
    public Spawner? spawner;
    public Button? shot;
    /// <summary>The Kong's ammo slot of the next shot: 1, 2, 3, 1, …</summary>
    public int ammoNum;
    public TrackEntry? shotAnim;
    public AmmoController? ammoCon;
    public GameEventManager? gameEventManager;
    public Component? closestEnemy;
    public StateCalculator? states;
    public RageMode? rageMode;
    public GameEvent? apeThrowAudio;
    public SkeletonAnimation? sAnim;
    /// <summary>Finds the rigs that types and weapons name.</summary>
    public ApeRigs? rigs;

    private readonly ApeShots pending = new();
    private readonly Dictionary<int, Sprite[]> flightFrames = new();

    protected override void Awake()
    {
        gameEventManager?.speedChanged.Register(this, OnSpeedChanged);
        sAnim ??= GetComponentInChildren<SkeletonAnimation>(true);
        spawner ??= scene.Find("Spawner")?.GetComponent<Spawner>();
        ammoCon ??= scene.Find("AmmoController")?.GetComponent<AmmoController>();
    }

    protected override void Start()
    {
        if (ape == null) return;
        // Depth follows height: an ape at y = -2 gets z = 8 and one at y = 1 gets z = 11.
        transform.localPosition = new Vector3(ape.position.X, ape.position.Y, ape.position.Y + 10f);
        transform.localScale = ape.scale;
        states ??= GetComponent<StateCalculator>();
        ammoNum = 1;

        shot = UI.Shot?.GetComponent<Button>();
        shot?.onClick.AddListener(clickFight);

        // The type's own rig goes on first, so that the Kong's weapon rig, set by WeaponChanged
        // below, replaces it.
        if (ape.skeleton != "") ShowRig(ape.skeleton);

        if (ape.IsKong())
        {
            if (rageMode != null) rageMode.apeUnit = this;
            gameEventManager?.weaponChanged.Register(this, WeaponChanged);
            WeaponChanged();
            // autoCountDown is an end time on the game clock; a run with time left carries on from
            // here.
            if (autofireManager != null && autofireManager.autoCountDown > GameTime.gameTime)
            {
                ape.autofire = autofireManager.autoCountDown;
                startFire();
            }
        }
        else
        {
            ape.ammo = ape.defaultAmmo?.id ?? ape.ammo;
            startFire();
        }

        ape.rageMode = false;
        OnSpeedChanged();
    }

    protected override void OnDestroy() => shot?.onClick.RemoveListener(clickFight);

    public void OnSpeedChanged()
    {
        if (sAnim != null && ape != null) sAnim.timeScale = TimeSpeedController.TimeScale(ape.animIdleSpeed);
    }

    public void WeaponChanged()
    {
        var weapon = ape?.weapon;
        if (weapon != null && weapon.skeleton != "") ShowRig(weapon.skeleton);
        OnSpeedChanged();
    }

    private void ShowRig(string rigName)
    {
        if (sAnim == null) return;
        var rig = rigs?.Find(rigName);
        if (rig == null) return;
        sAnim.rig = rig;
        sAnim.Rebuild();
        if (rig.FindAnimation("Idle") != null) sAnim.SetAnimation(0, "Idle", true);
    }

    /// <summary>A tap on the fire button: only the Kong answers, and not while autofire runs.</summary>
    public void clickFight()
    {
        if (ape == null) return;
        long now = scene.clock.UtcTicks;
        // The limit is real time divided by the game speed: at speed 2 it is 625,000 ticks. A tap
        // that passes uses up the limit even when fight() finds nothing to hit.
        if (clickFire + TimeSpeedController.Duration(TapLimitTicks) < now && ape.IsKong() && !(ape.autofire > GameTime.gameTime))
        {
            clickFire = now;
            fight();
        }
    }

    public void startFire()
    {
        if (ape == null) return;
        // Each call that passes starts a loop of its own, and two loops on one ape would double
        // its rate.
        if (ape.autofire > GameTime.gameTime || !ape.IsKong()) StartCoroutine(AutoFire());
    }

    private IEnumerator AutoFire()
    {
        // One wait per routine, re-armed for every shot: a shot costs no allocation.
        var fireInterval = new WaitForSeconds(0f);
        yield return null;
        while (ape != null)
        {
            // Read anew for each shot and before fight(), so a change of rage made during a shot
            // sets the wait after the next one.
            float interval = !ape.IsKong() ? ape.firerate : ape.rageMode ? KongRageInterval : KongInterval;
            fight();
            yield return fireInterval.Reset(TimeSpeedController.Duration(interval));
            if (ape.IsKong() && !(ape.autofire > GameTime.gameTime)) yield break;
        }
    }

    /// <summary>Chooses a target and throws once: a zombie in range, else the stage's tombstone.</summary>
    public void fight()
    {
        if (ape == null) return;
        bool running = Time.timeScale != 0f;
        // A paused game yields no target, so neither zombies nor tombstones are shot at. Throws
        // still queued in pending are not yet in a target's incommingBullets and do not count as
        // damage on its way.
        Enemy? target = running && spawner != null ? ApeTargets.NearestNotDoomed(spawner.enemys, transform.position) : null;
        closestEnemy = target;

        if (target != null)
        {
            // A target beyond the fire line means no shot at all; the tombstone branch is reached
            // only when no zombie qualifies.
            if (target.health >= 0 && target.transform.position.X <= FireLineX()) Shoot(target);
        }
        else if (running && spawner != null && spawner.tombstones.Count > 0)
        {
            // Only the newest tombstone in the list is tried. With health 30 and 25 damage in
            // flight it is shot at again; with 35 it is not.
            var tomb = spawner.tombstones[spawner.tombstones.Count - 1];
            if (EngineObject.Exists(tomb) && ApeTargets.IncomingDamage(tomb.incommingBullets) < tomb.health && tomb.ready) Shoot(tomb);
        }
        closestEnemy = null;
    }

    /// <summary>World x of the fire button's position: only zombies that have come past it are in range.</summary>
    private static float FireLineX()
    {
        var button = UI.Shot;
        var camera = Camera.main;
        // Without a button or camera there is no line to measure, so the whole field is in range.
        if (button == null || camera == null) return float.PositiveInfinity;
        var p = button.transform.position;
        return camera.ScreenToWorldPoint(new Vector2(p.X, p.Y)).X;
    }

    private void Shoot(Component target)
    {
        if (ape!.IsKong()) rageMode?.rageCountUp();
        generateBullet(target);
    }

    public void generateBullet(Component target)
    {
        if (ape == null) return;
        if (sAnim != null && ape.skeleton != "" && sAnim.rig?.FindAnimation("Fire") != null)
            shotAnim = sAnim.SetAnimation(1, "Fire", false);
        // The release waits for the arm movement: 0.4 s becomes 0.2 s at speed 2. A rig without a
        // "Fire" animation still throws after the same delay.
        pending.Add(target, Time.timeAsDouble + TimeSpeedController.Duration(ape.waitForShotAnim));
    }

    protected override void Update()
    {
        if (shotAnim != null && shotAnim.isComplete)
        {
            sAnim?.ClearTrack(1);
            shotAnim = null;
        }
        while (pending.TakeDue(Time.timeAsDouble, out var target)) Launch(target);
    }

    private void Launch(Component target)
    {
        if (ape == null) return;
        var go = ObjectPoolManager.Instance?.Get(BulletPool);
        if (go == null) return;
        var bullet = go.GetComponent<Bullet>();
        if (bullet == null) return;

        go.transform.position = ape.shotPosition;
        go.transform.localScale = new Vector3(1.8f, 1.8f, 1f);
        go.transform.rotation = 0f;

        var enemy = target as Enemy;
        var kind = enemy == null ? TargetKind.Tombstone : enemy.enemyType?.boss == true ? TargetKind.Boss : TargetKind.Other;
        if (states != null)
        {
            bullet.damage = states.defaultDamage(ape, kind);
            bullet.crit = states.crit;
        }
        bullet.ape = this;
        // Advanced before it is read: from the 1 set in Start, the first throw uses slot 2, then
        // 3, then 1. The count goes up for every ape, but only the Kong's ammo depends on it.
        ammoNum = ammoNum % 3 + 1;
        bullet.enemy = enemy;
        // Just one of the two targets is set, and both are written because the bullet is reused.
        bullet.tombstone = enemy == null ? target as Tombstone : null;

        int ammoId = !ape.IsKong() ? ape.ammo : ammoNum switch { 2 => ape.GetAmmo2(), 3 => ape.GetAmmo3(), _ => ape.ammo };
        bullet.sprite = FlightFrames(ammoId);

        // Activate only after the fields are filled: Bullet.OnEnable shows the first sprite and
        // adds the bullet to its target's incommingBullets, which later target choices read.
        go.SetActive(true);
        if (ape.IsKong()) apeThrowAudio?.Rais();

        var t = target.transform.position;
        var from = go.transform.position;
        var body = go.GetComponent<Rigidbody2D>();
        if (ape.IsKong())
        {
            GoalController.ProgressGoal(GoalManager.Goals.FireAmmo, 1);
            if (body != null) body.velocity = Vector2.Zero;
            // The arc ends 1 above where the target stood at launch and does not follow it. Its
            // height grows with distance from x = 0: from -6 to 4 gives (6 + 4) * 0.25 = 2.5. The
            // tween moves the fruit, hence the zeroed velocity.
            scene.tweens.CreateSequence()
                .Append(go.transform.JumpTo(new Vector3(t.X, t.Y + 1f, ape.shotPosition.Z), (MathF.Abs(from.X) + MathF.Abs(t.X)) * 0.25f, 1, 1f))
                .Append(go.transform.ScaleTo(0f, 0.5f))
                .SetSpeed(TimeSpeedController.TimeScale(1f))
                .SetTarget(go.transform)
                .SetRecyclable();
            go.transform.RotateTo(Random.Range(-720, 720), 1f, beyond360: true).SetRecyclable();
        }
        else
        {
            var d = Vector2.Normalize(new Vector2(t.X - from.X, t.Y + 1f - from.Y));
            // Normalizing a zero vector gives NaN, so a fruit launched exactly at its aim point
            // flies right instead.
            if (float.IsNaN(d.X)) d = Vector2.UnitX;
            go.transform.rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            if (body != null) body.velocity = d * Time.fixedDeltaTime * 3000f;
        }
    }

    /// <summary>The fruit's flight pictures, made once per ammo kind.</summary>
    private Sprite[] FlightFrames(int ammoId)
    {
        if (flightFrames.TryGetValue(ammoId, out var frames)) return frames;
        var names = ammoCon?.GetAmmo(ammoId)?.fightSprites ?? [];
        frames = new Sprite[names.Length];
        for (int i = 0; i < names.Length; i++) frames[i] = new Sprite(names[i]);
        // An unknown ammo id is stored too, as an empty array, so it is not looked up again.
        // Bullets share these arrays, so treat them as read-only.
        flightFrames[ammoId] = frames;
        return frames;
    }
}
