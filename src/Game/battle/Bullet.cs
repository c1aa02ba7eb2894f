using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A pooled fruit in flight toward one target. Its damage counts as already on the way until it hits or, after
/// 0.92 s of game time, gives up; it plays its fruit's flight frames and goes back to the pool 1.92 s after launch.
/// </summary>
public sealed class Bullet : Component
{
    public const float CountsFor = 0.92f;
    public const float LivesFor = 1.92f;
    public const string HitmarkerPool = "Hitmarker";
    /// <summary>The fruit a target's list makes room for up front; more only grows it.</summary>
    public const int InFlightPerTarget = 16;

    public float damage;
    public Sprite[] sprite = [];
    public Enemy? enemy;
    public Tombstone? tombstone;
    public bool crit;
    public Ape? ape;
    public bool loop = true;
    public int index;
    public int spritePerFrame = 6;
    public int frame;
    public SpriteRenderer? spriteRenderer;

    // Expiry on the scene's game time, checked each frame: a routine per shot would allocate.
    private double launchedAt;
    private bool counting;

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (spriteRenderer != null && sprite.Length > 0) spriteRenderer.sprite = sprite[0];
        loop = sprite.Length > 1;
        if (gameObject.activeSelf)
        {
            if (enemy != null) enemy.incommingBullets.Add(this);
            else tombstone?.incommingBullets.Add(this);
        }
        launchedAt = Time.timeAsDouble;
        counting = true;
    }

    protected override void Update()
    {
        double age = Time.timeAsDouble - launchedAt;
        if (counting && age >= CountsFor - 1e-5)
        {
            counting = false;
            ForgetTarget();
        }
        if (age >= LivesFor - 1e-5)
        {
            gameObject.SetActive(false);
            return;
        }
        if (!loop) return;
        frame += 1;
        if (frame < spritePerFrame) return;
        if (spriteRenderer != null) spriteRenderer.sprite = sprite[index];
        frame = 0;
        index = (index + 1) % sprite.Length;
    }

    protected override void OnDisable()
    {
        index = 0;
        loop = false;
        // A bazooka arc must not carry on moving the fruit once it is back in the pool.
        scene.tweens.Kill(transform);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.gameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.gameObject);

    /// <summary>Only the bullet's own target counts; it passes through everything else.</summary>
    private void Touch(GameObject other)
    {
        Component? target = enemy != null ? enemy : tombstone;
        if (target == null || !IsPartOf(other, target.gameObject)) return;
        var targetObject = target.gameObject;

        var marker = ObjectPoolManager.Instance?.Get(HitmarkerPool);
        if (marker != null)
        {
            var p = transform.position;
            marker.transform.position = new System.Numerics.Vector3(p.X, p.Y, targetObject.transform.position.Z - 0.5f);
            marker.SetActive(true);
        }

        if (enemy != null) enemy.looseHealth(damage, crit, ape);
        else tombstone?.looseHealth(damage, crit, ape);

        ForgetTarget();
        gameObject.SetActive(false);
    }

    private static bool IsPartOf(GameObject other, GameObject target)
    {
        for (var t = other.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    private void ForgetTarget()
    {
        if (enemy != null) enemy.incommingBullets.Remove(this);
        else tombstone?.incommingBullets.Remove(this);
        enemy = null;
        tombstone = null;
    }
}
