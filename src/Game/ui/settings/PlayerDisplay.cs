using System.Runtime.CompilerServices;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The player's display choices for one game, read from the host when the scene is built and handed back at each
/// change. Anything that moves for show asks <see cref="reducedMotion"/> before it shakes, pulses or blinks.
/// </summary>
public sealed class PlayerDisplay
{
    private static readonly ConditionalWeakTable<Scene, PlayerDisplay> byScene = new();

    private readonly Scene scene;
    private readonly IDisplaySettings? store;
    private readonly ScreenContent? screens;
    private readonly DisplayOptions options;

    private PlayerDisplay(Scene scene, IDisplaySettings? store, ScreenContent? screens, DisplayOptions options)
    {
        this.scene = scene;
        this.store = store;
        this.screens = screens;
        this.options = options;
    }

    /// <summary>
    /// Reads the choices from <paramref name="store"/> and shows the scene with them, its screens built from
    /// <paramref name="screens"/> in the theme chosen.
    /// </summary>
    public static PlayerDisplay Attach(Scene scene, IDisplaySettings store, ScreenContent screens)
    {
        var options = store.Load();
        options.uiScale = DisplayOptions.NearestScale(options.uiScale);
        var display = new PlayerDisplay(scene, store, screens, options);
        byScene.AddOrUpdate(scene, display);
        display.Apply();
        return display;
    }

    /// <summary>The choices of the game in <paramref name="scene"/>; the defaults for a scene no game was built in.</summary>
    public static PlayerDisplay Of(Scene scene) => byScene.GetValue(scene, static s => new PlayerDisplay(s, null, null, new DisplayOptions()));

    /// <summary>The bars' colours in the theme chosen.</summary>
    public readonly BarColors bars = new();

    public int uiScale => options.uiScale;
    public bool reducedMotion => options.reducedMotion;
    public bool clearColours => options.clearColours;

    /// <summary>Raised after any choice changed.</summary>
    public event Action? changed;

    /// <summary>The next text size offered, after the largest the smallest again.</summary>
    public void NextScale()
    {
        int at = Array.IndexOf(DisplayOptions.Scales, options.uiScale);
        options.uiScale = DisplayOptions.Scales[(at + 1) % DisplayOptions.Scales.Length];
        Changed();
    }

    public void SetReducedMotion(bool on)
    {
        options.reducedMotion = on;
        Changed();
    }

    public void SetClearColours(bool on)
    {
        options.clearColours = on;
        Changed();
    }

    private void Changed()
    {
        Apply();
        store?.Save(options.Copy());
        changed?.Invoke();
    }

    private void Apply()
    {
        scene.ui.textScale = options.uiScale / 100f;
        scene.ui.uiScale = options.uiScale / 100f;
        if (screens is null) return;
        screens.UseTheme(options.clearColours, scene);
        bars.Read(screens.theme);
    }
}
