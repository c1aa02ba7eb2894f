using System.Globalization;
using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle button of one special: locked until its stage, fires the special's effect into the field on a tap
/// and then cools down on the game clock, the ring emptying and the label counting down until it is ready again.
/// </summary>
[Layout("specials", "Special1")]
[Layout("specials", "Special2")]
[Layout("specials", "Special3")]
[Layout("specials", "Special4")]
public sealed partial class SpecialAttacks : Component
{
    public Special? special;
    public SpecialController? specialController;
    public LevelManager? lvlManager;
    [Own] public partial Button btn { get; }
    [Part("CoolDown")] public partial Image coolDownImg { get; }
    [Part("Lock")] public partial GameObject lockImg { get; }
    /// <summary>The ready shine: shown while the special can be fired.</summary>
    [Part("Shine")] public partial GameObject effect { get; }
    [Part] public partial Label txt { get; }
    /// <summary>The pool of the special's effect; what the effect carries decides what the special does.</summary>
    public string effectPool = "";
    public GameEvent? specialAudio;
    /// <summary>Raised when a cooldown of this special begins and when it ends.</summary>
    public GameEvent? speciaReset;
    public StatisticManager? statisticManager;
    public Spawner? sp;
    /// <summary>Asks the running cooldown to end at its next pass.</summary>
    public bool endCoolDown;
    /// <summary>The locked label's format: {0} is the stage the special unlocks at.</summary>
    public string lockedFormat = "Stage {0}";

    /// <summary>Where the one-per-use effects (rain, shrink, dynamite) are placed: the middle of the field.</summary>
    public Vector3 fieldCentre = new(FieldLayout.BorderCenter, 0f);

    private Coroutine? cooling;
    private Cooling? cool;
    private readonly WaitForSecondsRealtime fastPass = new(0.03f), slowPass = new(0.1f);

    private static TutorialController? tutorial => Singleton<TutorialController>.Instance;

    /// <summary>Takes the button's parts from its layout: the cooldown ring, the lock, the shine and the label.</summary>
    partial void OnBind(GameObject root)
    {
        coolDownImg.type = Image.Type.Filled;
        coolDownImg.fillMethod = Image.FillMethod.Radial360;
        coolDownImg.fillOrigin = 2;
        coolDownImg.fillClockwise = false;
        coolDownImg.fillAmount = 0f;
        if (special is not null) root.Own<Image>().sprite = new Sprite(special.sprite);
    }

    protected override void Awake()
    {
        endCoolDown = false;
        sp ??= scene.Find("Spawner")?.GetComponent<Spawner>();
        txt.text = "";
        btn.onClick.AddListener(Fire);
    }

    // The saved cooldown is known once the file is loaded, which happens after the buttons are made; resuming here,
    // before the first frame, keeps it.
    protected override void Start()
    {
        RefreshUI();
        ResumeIfCooling();
    }

    // Hiding the button stops its routine; shown again, a cooldown that still runs carries on from its stamp.
    protected override void OnEnable()
    {
        if (started) ResumeIfCooling();
    }

    protected override void OnDisable() => cooling = null;

    private bool started;

    private void ResumeIfCooling()
    {
        started = true;
        if (cooling is null && special is not null && special.CoolingAt(GameTime.gameTime)) cooling = StartCoroutine(cool ??= new Cooling(this));
    }

    public bool available =>
        special is not null && (lvlManager?.wave ?? 1) >= special.releaseLevel && (tutorial?.currentStep ?? int.MaxValue) >= 17;

    /// <summary>Shows the button locked, ready, or (left as it is) cooling.</summary>
    public void RefreshUI()
    {
        if (special is null) return;
        if (available)
        {
            if (special.lastTick == 0 || GameTime.gameTime > special.lastTick + special.durationCooldown || endCoolDown)
            {
                btn.interactable = true;
                txt.text = "";
            }
            lockImg.SetActive(false);
            txt.color = Color.white;
            effect.SetActive(true);
            return;
        }
        special.lastTick = 0;
        endCoolDown = true;
        effect.SetActive(false);
        btn.interactable = false;
        lockImg.SetActive(true);
        txt.text = string.Format(CultureInfo.CurrentCulture, lockedFormat, special.releaseLevel);
        txt.color = Color.white;
    }

    /// <summary>The reset pop-up's answer: the running cooldown ends at its next pass.</summary>
    public void SpecialReset()
    {
        if (special is not null) special.lastTick = 0;
        endCoolDown = true;
    }

    /// <summary>Whether a tap would fire now: unlocked, ready, and something on the field to hit.</summary>
    public bool CanFire()
    {
        if (special is null || sp is null || effectPool == "") return false;
        if ((lvlManager?.wave ?? 1) < special.releaseLevel) return false;
        bool zombies = sp.enemys.Count > 0;
        bool targets = special.type == Special.Type.Shrink ? zombies : zombies || sp.tombstones.Count > 0;
        return targets && btn.IsInteractable();
    }

    /// <summary>The tap: places the special's effect in the field and starts the cooldown.</summary>
    public void Fire()
    {
        if (!CanFire()) return;
        var s = special!;
        specialAudio?.Rais();
        SpecialStatistics.CountUse(statisticManager, s.type);
        // Counted here, for a use; a cooldown resumed after a restart is no new use.
        GoalController.ProgressGoal(GoalManager.Goals.UseSkill, 1);
        switch (s.type)
        {
            case Special.Type.Freeze:
                Freeze.EndAll();
                FreezeEveryTarget();
                break;
            case Special.Type.Dynamite:
                tutorial?.FinishStep(17);
                PlaceOnce();
                break;
            default:
                PlaceOnce();
                break;
        }
        StartCooldown();
    }

    // One effect per use: the rain hits every zombie itself, the shrink shrinks every zombie itself.
    private void PlaceOnce() => SpecialPools.Take(effectPool, fieldCentre);

    // The ice is one block per target, so each block knows whom it holds.
    private void FreezeEveryTarget()
    {
        var spawner = sp!;
        foreach (var zombie in spawner.enemys) PlaceIce(zombie.transform.position).ey = zombie;
        foreach (var stone in spawner.tombstones) PlaceIce(stone.transform.position).tb = stone;
    }

    private Freeze PlaceIce(Vector3 at) =>
        SpecialPools.Take(effectPool, at).GetComponent<Freeze>() ?? throw new InvalidOperationException("The freeze effect has no Freeze.");

    private void StartCooldown()
    {
        if (cooling is not null) StopCoroutine(cooling);
        cooling = StartCoroutine(cool ??= new Cooling(this));
    }

    /// <summary>The cooldown: begun, then a pass every 0.03 s of real time (0.1 s while a minute or more is left) until it is over.</summary>
    private sealed class Cooling(SpecialAttacks button) : Routine
    {
        public override bool MoveNext()
        {
            if (step++ == 0) button.BeginCooldown();
            Current = button.CoolingPass();
            return Current is not null;
        }
    }

    private void BeginCooldown()
    {
        var s = special!;
        specialController?.MarkActive(s);
        speciaReset?.Rais();
        endCoolDown = false;
        double now = GameTime.gameTime;
        if (s.lastTick == 0 || now > s.lastTick + s.durationCooldown) s.lastTick = now;
        // A stamp later than now cannot come from this clock; the cooldown starts over rather than never ending.
        if (s.lastTick > now) s.lastTick = now;
        btn.interactable = false;
        ShowRemaining(s, now);
    }

    // One pass: the wait before the next, or null when the cooldown is over.
    private WaitForSecondsRealtime? CoolingPass()
    {
        var s = special!;
        double now = GameTime.gameTime;
        if (now >= s.lastTick + s.durationCooldown || endCoolDown)
        {
            EndCooldown(s);
            return null;
        }
        effect.SetActive(false);
        double r = ShowRemaining(s, now);
        return r < 60 ? fastPass : slowPass;
    }

    private double ShowRemaining(Special s, double now)
    {
        double d = s.durationCooldown;
        double r = s.lastTick + d - now;
        coolDownImg.fillAmount = d > 0 ? (float)Math.Clamp(r / d, 0, 1) : 0f;
        txt.text = CountdownTexts.Of(Math.Max(r, 0));
        return r;
    }

    private void EndCooldown(Special s)
    {
        specialController?.activeSpecials.Remove(s);
        endCoolDown = false;
        coolDownImg.fillAmount = 0f;
        txt.text = "";
        effect.SetActive(true);
        speciaReset?.Rais();
        btn.interactable = true;
        cooling = null;
        RefreshUI();
    }
}
