using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Audio;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Placeholder;
using BananaBastion.Desktop.Text;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>
/// The desktop host: owns the window's resources, steps the engine scene once per frame with the real frame time,
/// draws it into the design canvas and blits that letterboxed. All raylib calls happen on the thread that built it.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    private static readonly Raylib_cs.Color Backdrop = new(20, 32, 18, 255);

    public readonly Scene scene;
    public readonly DesignCanvas canvas;
    public readonly SpriteAtlas atlas;
    public readonly GameFonts fonts;
    public readonly DesignPainter painter;
    public readonly SoundBank sounds;
    public readonly RaylibAudioBackend audio;
    private readonly PlaceholderView view;
    private bool focused = true;

    public HostPointer pointer;

    /// <summary>Builds everything once, after the window is open: atlas, fonts, sounds, the scene.</summary>
    public DesktopApp(Scene scene, bool openAudioDevice = true)
    {
        this.scene = scene;
        canvas = new DesignCanvas();
        atlas = AtlasBaker.Upload(AtlasBaker.BakePixels(ArtLibrary.LoadFolder(Path.Combine(ContentFolder, "Art"))));
        fonts = new GameFonts(FontFolder);
        painter = new DesignPainter(atlas, fonts);
        if (openAudioDevice) Raylib.InitAudioDevice();
        sounds = new SoundBank(Path.Combine(ContentFolder, "Audio"));
        audio = new RaylibAudioBackend(sounds);
        SceneAudio.Of(scene).backend = audio; // hands over the mixer's current group levels too
        view = new PlaceholderView(atlas, PlaceholderScene.Build(scene, sounds.musicLength));
    }

    /// <summary>Runs until the window is closed; closing it is the game's quit.</summary>
    public void Run()
    {
        while (!Raylib.WindowShouldClose()) Frame(Raylib.GetFrameTime());
        scene.SendQuit();
    }

    public void Frame(float realDelta)
    {
        GameWindow.HandleKeys();
        ForwardFocus();
        ReadPointer();
        scene.Tick(realDelta);
        audio.Update();

        canvas.Begin(Backdrop);
        view.Draw(painter);
        canvas.End();

        Raylib.BeginDrawing();
        canvas.Present(GameWindow.CurrentLetterbox());
        Raylib.EndDrawing();
    }

    private void ForwardFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        scene.SendFocus(now);
    }

    private void ReadPointer()
    {
        var box = GameWindow.CurrentLetterbox();
        pointer.position = box.WindowToDesign(Raylib.GetMousePosition());
        pointer.insideCanvas = Letterbox.InsideDesign(pointer.position);
        pointer.held = Raylib.IsMouseButtonDown(MouseButton.Left);
        pointer.pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        pointer.released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        pointer.backPressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    public void Dispose()
    {
        sounds.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        fonts.Dispose();
        atlas.Dispose();
        canvas.Dispose();
    }
}
