namespace BananaBastion.Desktop.Audio;

/// <summary>Mixer volumes are set in decibels; raylib wants a linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this the group is silent.</summary>
    public const float Silence = -80f;

    public static float ToGain(float decibels) =>
        decibels <= Silence || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, MathF.Min(decibels, 20f) / 20f);
}
