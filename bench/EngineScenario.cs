using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Bench;

/// <summary>The engine under the game's heaviest animation load: 1500 tweens and 400 routines running at once.</summary>
public static class EngineScenario
{
    public const int Tweens = 1500;
    public const int Routines = 400;

    public static void Run(Table table)
    {
        using var host = new HeadlessHost();
        var scene = host.scene;
        scene.tweens.SetCapacity(Tweens, 400);
        // Three endless tweens per object: a yoyo move, a yoyo scale and a full spin.
        for (int i = 0; i < Tweens / 3; i++)
        {
            var t = new GameObject("tweened " + i, scene).transform;
            t.LocalMoveTo(new Vector3(i % 540, 960 - i % 960, 0), 0.5f + i % 7 * 0.25f).SetLoops(-1, LoopType.Yoyo);
            t.ScaleTo(1.5f, 0.3f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            t.RotateTo(360f, 1f + i % 3, beyond360: true).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        }
        for (int i = 0; i < Routines; i++)
            new GameObject("routine " + i, scene).AddComponent<Ticker>(c => c.seconds = 0.05f + i % 10 * 0.01f);

        var result = Harness.Measure(() => host.Step(HeadlessHost.DefaultFrame), warmup: 300, runs: 5, callsPerRun: 600);
        table.Frame($"engine: {Tweens} tweens + {Routines} routines", result,
            $"{scene.tweens.activeCount} tweens, {scene.routines.runningCount} routines running");
    }

    /// <summary>A routine as the game writes them: a frame, a short wait, again, forever.</summary>
    private sealed class Ticker : Component
    {
        public float seconds;
        public int ticks;

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            var wait = new WaitForSeconds(seconds);
            while (true)
            {
                ticks++;
                yield return null;
                yield return wait;
            }
        }
    }
}
