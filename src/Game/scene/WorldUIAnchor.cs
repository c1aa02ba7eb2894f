using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A point of a world object that carries screen UI (a boss's health bar, the damage numbers). The UI cannot sit in
/// the world hierarchy, because canvases draw in screen pixels; so the anchor makes a twin under the field canvas
/// when it is created, keeps the twin over itself every frame, and shows it exactly while the anchor is active.
/// </summary>
public sealed class WorldUIAnchor : Component
{
    /// <summary>The screen canvas the twin lives on.</summary>
    public RectTransform? fieldCanvas;
    /// <summary>Builds the twin's content.</summary>
    public Template? uiTemplate;
    /// <summary>The twin, made at creation.</summary>
    public GameObject? ui;

    protected override void Awake() => EnsureBuilt();

    /// <summary>Makes the twin if it is not there yet; owners that need it during their own creation call this.</summary>
    public GameObject? EnsureBuilt()
    {
        if (ui is not null || uiTemplate is null || fieldCanvas is null) return ui;
        ui = Instantiate(uiTemplate, fieldCanvas);
        ui.SetActive(gameObject.activeInHierarchy);
        return ui;
    }

    protected override void OnEnable()
    {
        ui?.SetActive(true);
        Follow();
    }

    protected override void OnDisable() => ui?.SetActive(false);

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (ui is null) return;
        var camera = scene.mainCamera;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(transform.position);
        ui.transform.position = new Vector3(screen.X, screen.Y, 0f);
    }
}
