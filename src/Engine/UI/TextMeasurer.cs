namespace BananaBastion.Engine;

/// <summary>Text metrics for layout: the host's fonts, or an estimate when there is no window.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in design pixels of one run of text (no line breaks) at a font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between two baselines at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A font-free estimate: every character is a bit over half the size wide; bold adds a little.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer instance = new();

    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * CharacterWidth * (bold ? 1.05f : 1f);

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
