using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A one-shot animation that removes itself once its current state has played.</summary>
public sealed class AnimDestroy : Component
{
    protected override void Start()
    {
        var animator = gameObject.GetComponentInChildren<FrameAnimator>();
        Destroy(gameObject, animator?.currentStateLength ?? 0f);
    }
}
