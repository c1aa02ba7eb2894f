using System.Collections;
using System.Globalization;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The flying piggy. Once let out it flies its path on real time while the game runs (so at every game speed it
/// crosses in the same time) and stands still while the game is stopped; it is seen only in the endless run. A tap
/// on it, routed by the engine to its collider, catches it: the prize pop-up follows shortly.
/// </summary>
public sealed class Piggy : Component
{
    public const string Flying = "Flying";
    public const string Die = "Die";
    public const float ShowDelay = 0.4f;

    public SkeletonAnimation? skeleton;
    /// <summary>The part that faces the flight (the look under the piggy's root).</summary>
    public Transform? look;
    public PiggyPath? path;
    public float flightSeconds = 9f;
    public GameEvent catchPiggyPlay = GameEvent.Create(nameof(catchPiggyPlay));
    public GameEvent catchPiggy = GameEvent.Create(nameof(catchPiggy));
    public PopUpManager? popUpManager;
    public Template? piggyPopUp;
    public LevelManager? levelManager;
    public bool isDying;

    /// <summary>Real seconds flown so far.</summary>
    public float flown { get; private set; }
    private float sinceLetOut;

    protected override void OnEnable()
    {
        isDying = false;
        flown = 0f;
        sinceLetOut = 0f;
        skeleton?.SetAnimation(0, Flying, true);
        Place();
        SetVisible(false);
        StartCoroutine(flight);
    }

    private Flight flight = null!;

    // The flight and its handle are made with the piggy, so even its first visit in a fight makes nothing.
    protected override void Awake()
    {
        box = GetComponent<BoxCollider2D>();
        flight = new Flight(this);
        flight.Prepare(this);
    }

    /// <summary>A frame's wait, then one frame of flight each step until the piggy has flown across; made once, flown every visit.</summary>
    private sealed class Flight(Piggy piggy) : Routine
    {
        public override bool MoveNext() => step++ == 0 || piggy.FlyOn();
    }

    // One frame of the flight; false once the piggy has left the screen.
    private bool FlyOn()
    {
        sinceLetOut += Time.unscaledDeltaTime;
        SetVisible(sinceLetOut >= ShowDelay && infinite);
        if (isDying || Time.timeScale == 0f) return true;
        flown += Time.unscaledDeltaTime;
        Place();
        if (flown < flightSeconds) return true;
        skeleton?.ClearTracks();
        gameObject.SetActive(false);
        return false;
    }

    private bool infinite => levelManager?.infinite ?? true;

    private void Place()
    {
        if (path == null) return;
        float t = flightSeconds <= 0f ? 1f : flown / flightSeconds;
        var p = path.At(t);
        transform.position = new Vector3(p.X, p.Y, transform.position.Z);
        // The picture faces the way the piggy flies across the screen.
        if (look != null) look.localScale = path.Direction(t).Y > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
    }

    private void SetVisible(bool visible)
    {
        if (skeleton != null) skeleton.enabled = visible;
    }

    /// <summary>Whether a tap (or the gamepad, through its mark on the battle screen) could catch it now.</summary>
    public bool catchable => gameObject.activeInHierarchy && !isDying && infinite && Time.timeScale != 0f && skeleton is { enabled: true };

    /// <summary>The box a tap catches it in, in world units round its middle.</summary>
    public Vector2 tapBox => box?.size ?? Vector2.Zero;

    private BoxCollider2D? box;

    protected override void OnMouseDown() => Catch();

    /// <summary>Catches the flying piggy, as a tap on it does; its prize follows shortly.</summary>
    public void Catch()
    {
        if (Time.timeScale == 0f || isDying || !infinite)
        {
            Logger.Instance.Log(name, string.Format(CultureInfo.InvariantCulture,
                "Timescale: {0} - isDying: {1} - infinite: {2}", Time.timeScale, isDying, infinite));
            return;
        }
        GoalController.ProgressGoal(GoalManager.Goals.CatchPiggy, 1);
        isDying = true;
        catchPiggyPlay.Rais();
        catchPiggy.Rais();
        Invoke(ShowPrize, ShowDelay, realtime: true);
        StartCoroutine(Dying());
    }

    private void ShowPrize()
    {
        if (piggyPopUp != null) popUpManager?.Show(piggyPopUp);
    }

    private IEnumerator Dying()
    {
        var die = skeleton?.SetAnimation(0, Die, false);
        yield return new WaitForAnimationComplete(die);
        skeleton?.ClearTracks();
        isDying = false;
        gameObject.SetActive(false);
    }
}
