using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Audio;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Controls;
using BananaBastion.Desktop.Rendering;
using BananaBastion.Desktop.Text;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>
/// The desktop host: owns the window's resources, feeds mouse and keys to the engine, steps the scene once per frame
/// with the real frame time, draws it into the design canvas and blits that letterboxed. All raylib calls happen on
/// the thread that built it.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public readonly Scene scene;
    public readonly DesignCanvas canvas;
    public readonly SpriteAtlas atlas;
    public readonly GameFonts fonts;
    public readonly SoundBank sounds;
    public readonly RaylibAudioBackend audio;
    public readonly FontTextMeasurer measurer;
    public readonly SceneRenderer renderer;
    public readonly HostInput input;
    public readonly SideBars sideBars;
    private int canvasFrames;
    private readonly bool ownsAudioDevice;
    private bool focused = true;
    private int frameRate = Time.DefaultFrameRate; // as the window opened

    /// <summary>Builds everything once, after the window is open: atlas, fonts, sounds, the scene.</summary>
    /// <param name="scene">The scene drawn and fed.</param>
    /// <param name="openAudioDevice">Opens the sound device when it is not open yet.</param>
    /// <param name="catchQuickClicks">
    /// Listens to the X server for clicks that fall between two frames (the played game; test windows on servers
    /// that come and go leave it off).
    /// </param>
    /// <param name="art">The art's atlas when it was read ahead, while the window opened; else it is read here.</param>
    public DesktopApp(Scene scene, bool openAudioDevice = true, bool catchQuickClicks = false, Task<AtlasPixels>? art = null)
    {
        this.scene = scene;
        input = new HostInput(catchQuickClicks);
        canvas = new DesignCanvas();
        fonts = new GameFonts(FontFolder);
        var (pixels, glyphs) = GlyphBaker.Bake(fonts, art?.GetAwaiter().GetResult() ?? LoadArt());
        atlas = AtlasBaker.Upload(pixels);
        WindowIcon.Apply(pixels);
        ownsAudioDevice = openAudioDevice && !Raylib.IsAudioDeviceReady();
        if (ownsAudioDevice) Raylib.InitAudioDevice();
        sounds = new SoundBank(Path.Combine(ContentFolder, "Audio"));
        audio = new RaylibAudioBackend(sounds);
        measurer = new FontTextMeasurer(fonts);
        renderer = new SceneRenderer(canvas, atlas, glyphs, fonts.shipped);
        sideBars = new SideBars();
        Attach(scene);
    }

    /// <summary>The art's atlas, shipped or kept in the user's cache, else baked; pure pixels, on any thread.</summary>
    public static AtlasPixels LoadArt() =>
        AtlasCache.Load(Path.Combine(ContentFolder, "Art"), AtlasCache.DefaultFolder(), AtlasCache.ShippedFolder);

    /// <summary>Gives a scene the real font metrics and sound; every scene drawn or heard here needs it.</summary>
    public void Attach(Scene other)
    {
        other.ui.textMeasurer = measurer;
        SceneAudio.Of(other).backend = audio; // hands over the mixer's current group levels too
    }

    /// <summary>Runs until the window is closed or a quit signal comes; either is the game's quit.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose() && !QuitSignal.requested) Frame(Raylib.GetFrameTime());
        scene.SendQuit();
    }

    /// <summary>
    /// Frames are drawn straight into the window while it is the design surface itself. Off by default: tests and
    /// screenshots read the canvas, which is then drawn into as ever.
    /// </summary>
    public bool drawIntoWindow;

    public void Frame(float realDelta)
    {
        Step(realDelta);
        if (drawIntoWindow && GameWindow.CurrentLetterbox().oneToOne)
        {
            Raylib.BeginDrawing();
            DrawIntoWindow(scene);
            Raylib.EndDrawing();
            return;
        }
        Draw(scene);
        Present();
    }

    /// <summary>Draws a scene straight into a window that is the design surface (between BeginDrawing and EndDrawing).</summary>
    public void DrawIntoWindow(Scene drawn)
    {
        canvas.BeginInWindow();
        renderer.Draw(drawn);
        canvas.End();
    }

    /// <summary>The game's part of a frame: keys, focus and pointer fed in, the scene ticked, sound updated.</summary>
    public void Step(float realDelta)
    {
        GameWindow.HandleKeys();
        ForwardFocus();
        input.Read(scene, GameWindow.CurrentLetterbox());
        scene.Tick(realDelta);
        audio.Update();
        KeepFrameRate();
    }

    // The rate the scene asks for, and the display's sync with it only at the default rate or below.
    private void KeepFrameRate()
    {
        int wanted = scene.time.targetFrameRate;
        if (wanted == frameRate) return;
        frameRate = wanted;
        GameWindow.KeepTo(wanted);
    }

    /// <summary>Shows the drawn canvas in the window; the software renderer does most of its work here.</summary>
    public void Present()
    {
        var box = GameWindow.CurrentLetterbox();
        bool bars = box.offsetX >= 0.5f || box.offsetY >= 0.5f;
        if (bars) BlurBackdrop();
        Raylib.BeginDrawing();
        canvas.Present(box, bars ? sideBars : null);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The bars show the world's backdrop as the renderer last kept it, or the whole canvas on a screen that drew none
    /// of its own (the start screen, the intro).
    /// </summary>
    public void BlurBackdrop()
    {
        if (renderer.backdrop.shown is { } look) sideBars.Blur(look, renderer.backdrop.shownVersion);
        else sideBars.Blur(canvas.target.Texture, --canvasFrames);
    }

    /// <summary>Draws a scene into the canvas (not the window): what tests and the benchmark read back.</summary>
    public void Draw(Scene drawn)
    {
        canvas.Begin(); // the renderer clears to the camera's background
        renderer.Draw(drawn);
        canvas.End();
    }

    private void ForwardFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        scene.SendFocus(now);
    }

    public void Dispose()
    {
        input.Dispose();
        sideBars.Dispose();
        renderer.Dispose();
        sounds.Dispose();
        if (ownsAudioDevice && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        fonts.Dispose();
        atlas.Dispose();
        canvas.Dispose();
    }
}
