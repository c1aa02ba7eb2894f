using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Kong's rage bar: every bazooka shot charges it; when full the Kong enrages for a few seconds of game time,
/// firing at double rate with every hit critical. The bar shows count/limit, or the time left while raging.
/// </summary>
public sealed class RageMode : Component
{
    public const int BaseLimit = 250;
    public const float BaseSeconds = 3f;
    public const string CountLabel = "RageCount";
    public const string PlayFlag = "play";

    /// <summary>The Kong's type; its <see cref="ApeType.rageMode"/> is the rage flag.</summary>
    public ApeType? ape;
    /// <summary>The Kong on the field; the ape hands itself over when it starts.</summary>
    public Ape? apeUnit;
    public Clan? clan;
    public Label[] txts = [];
    public Slider? ragebar;
    public int rageCount;
    public EffectManager? effectManager;

    /// <summary>Shots needed for a rage: fewer with the charge effect, but never fewer than one.</summary>
    public int rageLimit => Math.Max(1, (int)Math.Round((1f - Value(Effect.Category.EnrageChargeReg)) * BaseLimit, MidpointRounding.ToEven));

    /// <summary>The game time at which a rage starting now ends.</summary>
    public double rageTime => (1f + Value(Effect.Category.EnrageDuration)) * BaseSeconds + GameTime.gameTime;

    protected override void Start()
    {
        txts = GetComponentsInChildren<Label>(true).ToArray();
        ragebar = GetComponentInChildren<Slider>(true);
        // A bar standing in the world follows the row; one on the HUD is placed by the HUD's layout.
        if (transform is not RectTransform && clan?.spawnPoint != null && ape != null)
        {
            var p = transform.position;
            transform.position = new System.Numerics.Vector3(clan.spawnPoint.transform.position.X - 3.7f + ape.position.X, p.Y, 0f);
        }
        updateRagebar(0f);
    }

    /// <summary>One bazooka shot at a zombie or a tombstone.</summary>
    public void rageCountUp()
    {
        if (ape == null) return;
        if (!ape.rageMode)
        {
            rageCount += 1;
            updateRagebar(0f);
        }
        if (rageCount >= rageLimit)
        {
            ape.rageMode = true;
            rageCount = 0;
            StartCoroutine(Rage());
        }
    }

    public void teleportReset()
    {
        rageCount = 0;
        updateRagebar(0f);
    }

    private IEnumerator Rage()
    {
        SetPlayFlag(true);
        double end = rageTime;
        // One wait for the whole rage, yielded again every pass.
        var pass = new WaitForSecondsRealtime(0.01f);
        while (GameTime.gameTime < end)
        {
            updateRagebar((float)(end - GameTime.gameTime));
            yield return pass;
        }
        if (ape != null) ape.rageMode = false;
        SetPlayFlag(false);
        updateRagebar((float)(end - GameTime.gameTime));
    }

    private void SetPlayFlag(bool on) => apeUnit?.GetComponentInChildren<FrameAnimator>(true)?.SetBool(PlayFlag, on);

    public void updateRagebar(float countdown)
    {
        int limit = rageLimit;
        foreach (var label in txts)
        {
            if (label.gameObject.name != CountLabel) continue;
            if (countdown <= 0f)
            {
                if (ragebar != null) ragebar.value = limit > 0 ? (float)rageCount / limit : 1f;
                label.text = rageCount + "/" + limit;
            }
            else
            {
                if (ragebar != null) ragebar.value = countdown / BaseSeconds;
                label.text = Utils.formatDuration(countdown, true, true);
            }
        }
    }

    private float Value(Effect.Category category) => effectManager?.GetValue(category) ?? 0f;
}
