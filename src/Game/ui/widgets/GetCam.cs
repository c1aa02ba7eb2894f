using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Binds its canvas to the main camera.</summary>
public sealed class GetCam : Component
{
    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null) canvas.worldCamera = scene.mainCamera;
    }
}
