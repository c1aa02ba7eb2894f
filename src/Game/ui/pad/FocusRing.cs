using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The ring drawn round the button the gamepad has focused, on a canvas over every screen; it follows the button as
/// it moves and hides while nothing is focused. Its look and how far it stands out are the layout's.
/// </summary>
[Layout("focusring")]
public sealed partial class FocusRing : Component
{
    /// <summary>Sized to the focused button; the ring itself stands out round it.</summary>
    [Part("Frame")] public partial RectTransform frame { get; }

    /// <summary>The button ringed now; null: none.</summary>
    public Button? target;

    protected override void LateUpdate()
    {
        var button = target;
        bool shown = button is not null && EngineObject.Exists(button) && button.gameObject.activeInHierarchy;
        if (frame.gameObject.activeSelf != shown) frame.gameObject.SetActive(shown);
        if (!shown) return;
        // The button's layout may have changed this frame (a list refilled, a pop-up growing in).
        scene.ui.UpdateLayout();
        var root = rectTransform;
        var centre = root.rect.center;
        var world = button!.rectTransform.worldRect;
        var min = root.ScreenToLocal(world.min) - centre;
        var max = root.ScreenToLocal(world.max) - centre;
        frame.anchoredPosition = (min + max) * 0.5f;
        frame.sizeDelta = Vector2.Abs(max - min);
    }
}
