/*
 * Times a particle drop from its enabling to its switch-off. OnEnable starts the Life routine,
 * which waits, turns gravity slightly upward, waits again and deactivates the object; OnDisable
 * then restores the resting gravity.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A drop's life: it lies 2 s, drifts upward 2 s more, then leaves.</summary>
public sealed class ParticleAttraction : Component
{
    public const float Lie = 2f;
    public const float Drift = 2f;
    public const float DriftGravity = -0.1f;
    public const float RestGravity = 5f;

    public ParticleSystem? particleSystem;

    // A pooled drop lives again with every kill: its life is made once.
    private Life? life;

    protected override void Awake() => particleSystem ??= GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable() => StartCoroutine(life ??= new Life(this));

    /// <summary>
    /// Runs on an early switch-off too, so the drift's -0.1 is not left over for the next showing.
    /// </summary>
    protected override void OnDisable()
    {
        if (particleSystem != null) particleSystem.gravityModifier = RestGravity;
    }

    private sealed class Life(ParticleAttraction drop) : Routine
    {
        private readonly WaitForSeconds lying = new(Lie), drifting = new(Drift);

        public override bool MoveNext()
        {
            // The step advances before its case runs, so each call resumes one stage later: 0 at
            // once, 1 after 2 s, 2 after 4 s.
            switch (step++)
            {
                case 0:
                    Current = lying;
                    return true;
                case 1:
                    if (drop.particleSystem != null) drop.particleSystem.gravityModifier = DriftGravity;
                    Current = drifting;
                    return true;
                case 2:
                    drop.gameObject.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }
    }
}
