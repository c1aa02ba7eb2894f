using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Pulses the boost plates of the game screen while their boost is on: every active plate shrinks to
/// <see cref="zoom"/> over <see cref="duration"/> seconds and grows back, again and again. Which plates pulse is
/// read at the start of each pulse. With no boost on, it waits one <see cref="duration"/> before looking again.
/// Driven from the frame rather than built as a new tween sequence per pulse, so a pulse allocates nothing.
/// </summary>
public sealed class PlatesController : Component
{
    public RectTransform? speedRect;
    public RectTransform? autoFireRect;
    public RectTransform? coinRect;
    public AutofireManager? autofireManager;
    public CoinBlessingManager? coinBlessingManager;
    public float duration = 0.2f;
    public Vector3 zoom = new(0.95f, 0.95f, 0.95f);
    public bool speedActive;
    public bool autoFireActive;
    public bool coinActive;

    private bool shrinking;
    private float phase;
    private PlayerDisplay? display;

    protected override void Start()
    {
        display = PlayerDisplay.Of(scene);
        In();
    }

    /// <summary>Reads which boosts are on and starts shrinking their plates.</summary>
    public void In()
    {
        speedActive = (TimeSpeedController.Instance?.Speed() ?? TimeSpeedController.SPEED_1) != TimeSpeedController.SPEED_1;
        autoFireActive = autofireManager?.isActive == true;
        coinActive = coinBlessingManager?.isActive == true;
        shrinking = true;
        phase = 0f;
    }

    /// <summary>Grows the plates of the last <see cref="In"/> back to their size.</summary>
    public void Out()
    {
        shrinking = false;
        phase = 0f;
    }

    protected override void Update()
    {
        phase += Time.deltaTime;
        float t = duration > 0f ? Math.Min(phase / duration, 1f) : 1f;
        // Calm motion keeps the plates still at their size; the boosts run all the same.
        var scale = display?.reducedMotion == true ? Vector3.One
            : shrinking ? Vector3.Lerp(Vector3.One, zoom, t) : Vector3.Lerp(zoom, Vector3.One, t);
        Apply(speedRect, speedActive, scale);
        Apply(autoFireRect, autoFireActive, scale);
        Apply(coinRect, coinActive, scale);
        if (t < 1f) return;
        if (shrinking) Out();
        else In();
    }

    private static void Apply(RectTransform? plate, bool active, Vector3 scale)
    {
        if (plate != null && active) plate.localScale = scale;
    }
}
