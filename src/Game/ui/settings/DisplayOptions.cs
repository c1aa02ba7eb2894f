namespace BananaBastion.Game;

/// <summary>How the player wants the game shown: the text size, calm motion and the clear colours.</summary>
public sealed class DisplayOptions
{
    /// <summary>The text sizes offered, in percent, in the order the settings button steps through them.</summary>
    public static readonly int[] Scales = [100, 125, 150];

    /// <summary>The text size in percent; one of <see cref="Scales"/>.</summary>
    public int uiScale = 100;
    /// <summary>No shaking, pulsing or blinking, and the wipe fades instead of sliding.</summary>
    public bool reducedMotion;
    /// <summary>The theme whose bars differ in lightness as well as hue.</summary>
    public bool clearColours;

    public DisplayOptions Copy() => new() { uiScale = uiScale, reducedMotion = reducedMotion, clearColours = clearColours };

    /// <summary>A size a hand-edited file may hold that is not offered reads as the nearest one offered.</summary>
    public static int NearestScale(int percent)
    {
        int best = Scales[0];
        foreach (int s in Scales)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }
}
