/*
 * Runs the drawing benchmark in the test window, once on its default scene and once on the game
 * itself. Each test builds its own seeded scene and app inside window.Run, measures 120 frames
 * there, and passes the figures out, so that reporting and most checks happen after the app is
 * disposed. Timings are only written to the test output; what can fail is the allocation count,
 * the time scale or the number of frames.
 */
using BananaBastion.Bench.Drawn;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DrawBenchmarkTests
{
    private readonly WindowFixture window;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public DrawBenchmarkTests(WindowFixture window, Xunit.Abstractions.ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    [WindowFact]
    public void The_busy_battle_draws_without_allocating_per_frame()
    {
        var (result, shot) = window.Run((_, _) =>
        {
            using var scene = new Scene(seed: 7);
            using var app = new DesktopApp(scene, openAudioDevice: false);
            var measured = DrawBenchmark.Measure(app, frames: 120);
            // The canvas is saved after the measurement, so the cost of writing the picture stays
            // out of the figures.
            string path = Path.Combine(WindowFixture.ScreenshotFolder, "bench.png");
            app.canvas.SavePng(path);
            return (measured, path);
        });

        output.WriteLine($"{result.scene}: median {result.medianMs:F2} ms, p99 {result.p99Ms:F2} ms, {result.bytesPerFrame:F1} B/frame ({shot})");
        // The limit is exactly zero: even a small allocation that shows up in the average per
        // frame fails the test.
        Assert.Equal(0, result.bytesPerFrame);
    }

    [WindowFact]
    public void The_game_benchmark_gets_into_the_fight_and_reports()
    {
        var result = window.Run((_, _) =>
        {
            using var scene = new Scene(seed: 7);
            using var app = new DesktopApp(scene, openAudioDevice: false);
            var measured = DrawBenchmark.Measure(app, frames: 120, DrawBenchmarkScene.Game);
            Assert.Equal(1f, scene.time.timeScale); // past the start screen
            return measured;
        });

        output.WriteLine($"{result.scene}: median {result.medianMs:F2} ms, p99 {result.p99Ms:F2} ms, {result.bytesPerFrame:F1} B/frame");
        Assert.Equal(120, result.frames);
    }
}
