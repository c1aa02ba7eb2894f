using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A drop's life: it lies 2 s, drifts upward 2 s more, then leaves.</summary>
public sealed class ParticleAttraction : Component
{
    public const float LIE = 2f;
    public const float DRIFT = 2f;
    public const float DRIFT_GRAVITY = -0.1f;
    public const float REST_GRAVITY = 5f;

    public ParticleSystem? particleSystem;

    protected override void Awake() => particleSystem ??= GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable() => StartCoroutine(Life());

    protected override void OnDisable()
    {
        if (particleSystem != null) particleSystem.gravityModifier = REST_GRAVITY;
    }

    private IEnumerator Life()
    {
        yield return new WaitForSeconds(LIE);
        if (particleSystem != null) particleSystem.gravityModifier = DRIFT_GRAVITY;
        yield return new WaitForSeconds(DRIFT);
        gameObject.SetActive(false);
    }
}
