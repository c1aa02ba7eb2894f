using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A bar and the label that tells its value, held together for the screens that fill them.</summary>
public sealed class UiSlider : Component
{
    public Slider? slider;
    public OriginalText? txtValue;
}
