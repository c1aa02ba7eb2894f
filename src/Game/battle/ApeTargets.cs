using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Target choice shared by every ape: nearest first, but never a zombie the fruit in the air already kills.</summary>
public static class ApeTargets
{
    /// <summary>The damage of the bullets already flying at a target.</summary>
    public static float IncomingDamage(List<Bullet> incomming)
    {
        float sum = 0f;
        for (int i = 0; i < incomming.Count; i++) sum += incomming[i].damage;
        return sum;
    }

    /// <summary>
    /// The nearest live, hitable zombie whose health exceeds the damage on its way; none when no zombie qualifies.
    /// Range is not judged here: a qualifying zombie beyond the fire line still counts as found.
    /// </summary>
    public static Enemy? NearestNotDoomed(List<Enemy> enemys, Vector3 from)
    {
        Enemy? candidate = null;
        float best = 0f;
        var origin = new Vector2(from.X, from.Y);
        for (int i = 0; i < enemys.Count; i++)
        {
            var e = enemys[i];
            if (!EngineObject.Exists(e) || e.health <= 0 || !e.hitable) continue;
            var p = e.transform.position;
            float distance = Vector2.Distance(origin, new Vector2(p.X, p.Y));
            if (candidate != null && candidate.health > 0 && distance >= best) continue;
            if (IncomingDamage(e.incommingBullets) >= e.health) continue;
            candidate = e;
            best = distance;
        }
        return candidate;
    }
}
