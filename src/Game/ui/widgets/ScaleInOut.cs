using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A panel that grows in when shown and shrinks out before it hides, on real time.</summary>
public sealed class ScaleInOut : Component
{
    public float scaleIn = 0.1f;
    public float scaleOut = 0.1f;

    protected override void OnEnable()
    {
        scene.tweens.Kill(transform);
        transform.localScale = System.Numerics.Vector3.Zero;
        transform.ScaleTo(1f, scaleIn).SetUpdate(true);
    }

    /// <summary>Shrinks the panel out and hides it; it stays visible while it shrinks.</summary>
    public void Disable()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(Out());
    }

    private IEnumerator Out()
    {
        scene.tweens.Kill(transform);
        transform.ScaleTo(0f, scaleOut).SetUpdate(true);
        yield return new WaitForSecondsRealtime(scaleOut);
        gameObject.SetActive(false);
    }
}
