using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>Sits on the wall beside it and remembers who reached it: a boss or one of the walking zombies.</summary>
public sealed class BreachWatcher : Component
{
    /// <summary>The kind of zombie that last reached the wall since the reader last forgot it; none when none did.</summary>
    public EnemyType? breachedBy { get; private set; }

    public void Forget() => breachedBy = null;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject.GetComponent<Enemy>() is { enemyType: { } type }) breachedBy ??= type;
    }
}
