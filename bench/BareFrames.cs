using System.Diagnostics;
using System.Globalization;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Window;
using Raylib_cs;

namespace BananaBastion.Bench;

/// <summary>
/// The renderer's own floor, drawn in the same hidden window as the fights: a frame that only clears, and a frame
/// that copies one full-window texture (what every game frame's present does). A drawn fight is reported as a share
/// of the copy frame, which follows the machine's load, so a figure from a busy machine still says something.
/// </summary>
public static class BareFrames
{
    private const int Warmup = 60;

    public readonly record struct Result(Stats empty, Stats copy);

    public static Result Measure(int frames)
    {
        GameWindow.KeepTo(0); // measured unthrottled, the display's sync off too
        try
        {
            using var canvas = new DesignCanvas();
            canvas.Begin(Color.DarkGreen);
            canvas.End();
            var empty = Time(frames, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                Raylib.EndDrawing();
            });
            var copy = Time(frames, () =>
            {
                Raylib.BeginDrawing();
                canvas.Present(GameWindow.CurrentLetterbox());
                Raylib.EndDrawing();
            });
            return new Result(empty, copy);
        }
        finally { GameWindow.KeepTo(Engine.Time.DefaultFrameRate); }
    }

    /// <summary>
    /// The copy frame drawn between a fight's frames, one for one, so both are timed through the same stretch of the
    /// machine's load: a share of it holds even when the load moves while a fight is measured.
    /// </summary>
    public sealed class Interleaved : IDisposable
    {
        private readonly DesignCanvas canvas = new();
        private readonly List<double> times;

        public Interleaved(int frames)
        {
            times = new List<double>(frames);
            canvas.Begin(Color.DarkGreen);
            canvas.End();
        }

        /// <summary>Draws one copy frame; timed when <paramref name="record"/> is set.</summary>
        public void Frame(bool record)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            canvas.Present(GameWindow.CurrentLetterbox());
            Raylib.EndDrawing();
            if (record) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        public Stats copy => Stats.Of(times);

        public void Dispose() => canvas.Dispose();
    }

    /// <summary>"6.9× / 9.0× the copy frame": a frame's median and p99 over the copy frame's median.</summary>
    public static string Ratio(double medianMs, double p99Ms, Stats copy) => string.Create(CultureInfo.InvariantCulture,
        $"{medianMs / copy.median:0.0}× / {p99Ms / copy.median:0.0}× the copy frame (median / p99)");

    private static Stats Time(int frames, Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Stats.Of(times);
    }
}
