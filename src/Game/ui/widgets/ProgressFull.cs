/*
 * Picks the sprite of a slider's fill by whether the value has reached its maximum, at Start and
 * again on every value change.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A bar whose fill takes another picture once it is full.</summary>
public sealed class ProgressFull : Component
{
    public Slider? slider;
    public Image? image;
    public Sprite? defaultImage;
    public Sprite? fullImage;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        image ??= slider?.fillRect?.gameObject.GetComponent<Image>();
        // Taken before Show can run, since Show overwrites the sprite and the normal picture would
        // be lost.
        defaultImage ??= image?.sprite;
        slider?.onValueChanged.AddListener(Changed);
    }

    protected override void Start() => Show();

    private void Changed(float value) => Show();

    private void Show()
    {
        if (slider is null || image is null) return;
        image.sprite = slider.value >= slider.maxValue ? fullImage : defaultImage;
    }
}
