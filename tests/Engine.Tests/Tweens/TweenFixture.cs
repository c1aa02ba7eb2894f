using System.Numerics;

namespace BananaBastion.Engine.Tests.Tweens;

/// <summary>A headless scene stepped in eighths of a second, which add up exactly, and one object to animate.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const float Frame = 0.125f;

    public readonly HeadlessHost host = new();
    public readonly GameObject go;

    public TweenFixture()
    {
        go = new GameObject("Mover", scene);
        tweens.defaultEase = Ease.Linear;
    }

    public Scene scene => host.scene;
    public TweenManager tweens => host.scene.tweens;
    public Transform transform => go.transform;

    /// <summary>Steps whole frames until <paramref name="seconds"/> more real seconds have passed.</summary>
    public void Run(double seconds) => host.StepFrames((int)Math.Round(seconds / Frame), Frame);

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose() => host.Dispose();
}
