using System.Collections;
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

    protected override void Awake() => particleSystem ??= GetComponentInChildren<ParticleSystem>(true);

    protected override void OnEnable() => StartCoroutine(Life());

    protected override void OnDisable()
    {
        if (particleSystem != null) particleSystem.gravityModifier = RestGravity;
    }

    private IEnumerator Life()
    {
        yield return new WaitForSeconds(Lie);
        if (particleSystem != null) particleSystem.gravityModifier = DriftGravity;
        yield return new WaitForSeconds(Drift);
        gameObject.SetActive(false);
    }
}
