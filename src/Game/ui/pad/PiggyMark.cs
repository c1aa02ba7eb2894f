using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The flying piggy's place on the battle screen: a clear button over it while it can be caught, so that the
/// gamepad's focus rings it as it flies and A catches it, as a tap on it does. Drawn under every other part of the
/// battle screen, so a button the piggy passes behind keeps its taps.
/// </summary>
[Layout("piggymark")]
public sealed partial class PiggyMark : Component
{
    [Part] public partial Button btnPiggy { get; }

    public Piggy? piggy;
    public Camera? camera;

    partial void OnBind(GameObject root) => btnPiggy.onClick.AddListener(Catch);

    private void Catch() => piggy?.Catch();

    protected override void LateUpdate()
    {
        bool shown = piggy is not null && piggy.catchable && camera is not null;
        if (btnPiggy.gameObject.activeSelf != shown) btnPiggy.gameObject.SetActive(shown);
        if (!shown) return;
        var box = piggy!.tapBox * 0.5f;
        var at = piggy.transform.position;
        var centre = new Vector2(at.X, at.Y);
        var root = rectTransform;
        var middle = root.rect.center;
        var min = root.ScreenToLocal(camera!.WorldToScreenPoint(centre - box)) - middle;
        var max = root.ScreenToLocal(camera.WorldToScreenPoint(centre + box)) - middle;
        var mark = btnPiggy.rectTransform;
        mark.anchoredPosition = (min + max) * 0.5f;
        mark.sizeDelta = Vector2.Abs(max - min);
    }
}
