using System.Collections;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The black hole that swallows the Kong on a teleport: wipe, clear the field, swallow, rebuild, reset. Only one
/// teleport runs at a time. The run is reset and saved whole before the new stage starts, so the stage start's save
/// never catches it half done.
/// </summary>
public sealed class Blackhole : Component
{
    public const float SwallowMove = 2f;
    public const float SwallowSpin = 3f;
    public const float SpinDegrees = 1080f;

    public LevelManager? lvlManager;
    public Clan? clan;
    public TeleportScreen? teleportScreen;
    /// <summary>The world shown after an ordinary teleport.</summary>
    public World? world;
    public RageMode? rageBar;
    public Ape? ape;
    /// <summary>The vortex, turning while the hole is open.</summary>
    public Transform? look;
    public float turnSeconds = 2.5f;

    /// <summary>True from the press until the new run stands.</summary>
    public bool running { get; private set; }
    /// <summary>Told when a teleport starts and when it ends, so that the buttons that open one follow.</summary>
    public Action? runningChanged;

    private BlackScreen? blackScreen => lvlManager?.bs;

    protected override void OnEnable()
    {
        if (look is null) return;
        scene.tweens.Kill(look);
        look.LocalRotateTo(look.localRotation + 360f, turnSeconds, beyond360: true).SetEase(Ease.Linear).SetLoops(-1).SetTarget(look);
    }

    protected override void OnDisable()
    {
        if (look is not null) scene.tweens.Kill(look);
    }

    public void StartTeleport() => Begin(vip: false);

    public void StartVIPTeleport() => Begin(vip: true);

    private void Begin(bool vip)
    {
        if (running) return;
        running = true;
        runningChanged?.Invoke();
        StartCoroutine(Teleport(vip));
    }

    // The show runs on real time at the game's pace: a screen opened meanwhile stops the game, and would otherwise
    // leave the run half wiped until it closed.
    private static WaitForSecondsRealtime Wait(float seconds) => new(TimeSpeedController.Duration(seconds));

    private IEnumerator Teleport(bool vip)
    {
        Wipe();
        yield return Wait(0.5f);

        rageBar?.gameObject.SetActive(false);
        lvlManager?.clearWorld();
        if (!vip) teleportScreen?.RemoveForTeleport();
        yield return Wait(0.5f);

        blackScreen?.gameObject.SetActive(false);
        TeleportAnim();
        yield return Wait(4.5f);

        if (lvlManager is not null) lvlManager.infinite = true;
        rageBar?.gameObject.SetActive(true);
        if (vip) teleportScreen?.OnVIP();
        else teleportScreen?.OnReset();
        if (vip) Wipe();
        lvlManager?.Fade(vip ? null : world, 1f);
        yield return Wait(0.5f);

        running = false;
        runningChanged?.Invoke();
        gameObject.SetActive(false);
    }

    private void Wipe()
    {
        if (blackScreen is null) return;
        blackScreen.gameObject.SetActive(true);
        blackScreen.fade(1f);
    }

    /// <summary>The Kong flies into the hole, then shrinks to nothing while spinning three turns.</summary>
    private void TeleportAnim()
    {
        ape = null;
        if (clan is not null)
            foreach (var unit in clan.GetComponentsInChildren<Ape>())
                if (unit.ape?.IsKong() == true) { ape = unit; break; }
        if (ape is null) return;
        var kong = ape.transform;
        var hole = transform.position;
        scene.tweens.CreateSequence()
            .Append(kong.MoveTo(new Vector3(hole.X, hole.Y, kong.position.Z), TimeSpeedController.Duration(SwallowMove)).SetEase(Ease.InSine))
            .Append(kong.ScaleTo(Vector3.Zero, TimeSpeedController.Duration(SwallowSpin)))
            .Join(kong.RotateTo(SpinDegrees, TimeSpeedController.Duration(SwallowSpin), beyond360: true))
            .SetEase(Ease.InSine)
            .SetUpdate(true)
            .SetTarget(kong);
    }
}
