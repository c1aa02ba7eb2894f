using System.Diagnostics;
using BananaBastion.Desktop.Window;
using Raylib_cs;

namespace BananaBastion.Bench;

/// <summary>
/// One drawn frame taken apart and timed: the game's step (the frame a headless run measures), the render list
/// built and fed to raylib, the batch flushed into the canvas, and the canvas shown in the window. The software
/// renderer rasterises mostly in the last two.
/// </summary>
public sealed class FramePhases
{
    private readonly List<double> whole, step, submit, flush, present;

    public FramePhases(int frames)
    {
        whole = new List<double>(frames);
        step = new List<double>(frames);
        submit = new List<double>(frames);
        flush = new List<double>(frames);
        present = new List<double>(frames);
    }

    /// <summary>Runs one whole frame of <paramref name="app"/>; timed when <paramref name="record"/> is set.</summary>
    public void Frame(DesktopApp app, float realDelta, bool record)
    {
        long t0 = Stopwatch.GetTimestamp();
        app.Step(realDelta);
        long t1 = Stopwatch.GetTimestamp();
        // As the game draws: straight into a window that is the design surface, else into the canvas and copied.
        bool intoWindow = app.drawIntoWindow && GameWindow.CurrentLetterbox().oneToOne;
        if (intoWindow)
        {
            Raylib.BeginDrawing();
            app.canvas.BeginInWindow();
        }
        else app.canvas.Begin();
        app.renderer.Draw(app.scene);
        long t2 = Stopwatch.GetTimestamp();
        app.canvas.End();
        long t3 = Stopwatch.GetTimestamp();
        if (intoWindow) Raylib.EndDrawing();
        else app.Present();
        long t4 = Stopwatch.GetTimestamp();
        if (!record) return;
        whole.Add(Ms(t0, t4));
        step.Add(Ms(t0, t1));
        submit.Add(Ms(t1, t2));
        flush.Add(Ms(t2, t3));
        present.Add(Ms(t3, t4));
    }

    public Stats frame => Stats.Of(whole);

    /// <summary>Medians of the phases, for the table's notes.</summary>
    public string Summary() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"medians: game step {Stats.Of(step).median:0.00} ms, draw {Stats.Of(submit).median:0.00} ms, " +
        $"flush {Stats.Of(flush).median:0.00} ms, present {Stats.Of(present).median:0.00} ms");

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
