using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>F3 shows and hides the frame-rate display.</summary>
public sealed class FpsKey : Component
{
    public GameObject? overlay;

    protected override void Update()
    {
        if (overlay is not null && scene.input.GetKeyDown(Key.F3)) overlay.SetActive(!overlay.activeSelf);
    }
}
