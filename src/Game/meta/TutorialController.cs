using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The tutorial's chain of numbered steps plus three independent special steps. Callers decide when a step starts
/// and ends; the controller only lets steps happen in order and shows or hides their overlays. Every call answers
/// whether it changed something, so callers that pause the game only do so when a step really started.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    public enum SpecialSteps { Promote = 0, MenuAltar = 1, CreateArtifact = 2 }

    /// <summary>Step overlays; the index is the step number.</summary>
    public readonly List<GameObject> tutorialSteps = new();
    /// <summary>Special step overlays, each named after its <see cref="SpecialSteps"/> value.</summary>
    public readonly List<GameObject> tutorialSpecialSteps = new();

    /// <summary>The chain's last step: finishing it ends the tutorial, whatever the length of the overlay list.</summary>
    public const int LastStep = 23;

    public int currentStep;
    public bool stepFinished;
    public bool done;
    public List<string> specialStepsFinished = new();
    public GameEvent? tutorialUpdate;

    protected override void Start()
    {
        // A game saved after the first hint was done must not show it again on the next start.
        if (currentStep == 0 && !stepFinished) ShowStep(0, true);
    }

    public bool NextStep(int step)
    {
        if (AnySpecialShown()) return false;
        if (stepFinished)
        {
            if (step != currentStep + 1) return false;
            currentStep = step;
            stepFinished = false;
            ShowStep(step, true);
            tutorialUpdate?.Rais();
            return true;
        }
        if (step != currentStep) return false;
        ShowStep(step, true); // a pending step is shown again each time its trigger fires
        return true;
    }

    public bool FinishStep(int step)
    {
        if (step != currentStep) return false;
        stepFinished = true;
        ShowStep(step, false);
        if (step == Math.Max(tutorialSteps.Count - 1, LastStep)) done = true;
        return true;
    }

    public bool SpecialStep(SpecialSteps step)
    {
        if (SpecialFinished(step) || AnyStepShown()) return false;
        var overlay = SpecialOverlay(step);
        if (overlay is null) return false;
        overlay.SetActive(true);
        return true;
    }

    public bool FinishSpecialStep(SpecialSteps step)
    {
        var overlay = SpecialOverlay(step);
        if (overlay is null || !overlay.activeInHierarchy) return false;
        specialStepsFinished.Add(step.ToString());
        overlay.SetActive(false);
        return true;
    }

    /// <summary>
    /// Puts the whole chain behind the player, as if every step had been done: the last step finished, every special
    /// step finished, no hint shown.
    /// </summary>
    public void SkipAll()
    {
        foreach (var overlay in tutorialSteps) overlay.SetActive(false);
        foreach (var overlay in tutorialSpecialSteps) overlay.SetActive(false);
        currentStep = Math.Max(LastStep, currentStep);
        stepFinished = true;
        done = true;
        foreach (var special in Enum.GetNames<SpecialSteps>())
            if (!specialStepsFinished.Contains(special)) specialStepsFinished.Add(special);
    }

    /// <summary>Whether <paramref name="step"/> has started and is not done yet.</summary>
    public bool Pending(int step) => currentStep == step && !stepFinished;

    public bool SpecialFinished(SpecialSteps step) => specialStepsFinished.Contains(step.ToString());

    private void ShowStep(int step, bool shown)
    {
        if (step >= 0 && step < tutorialSteps.Count) tutorialSteps[step].SetActive(shown);
    }

    private GameObject? SpecialOverlay(SpecialSteps step)
    {
        var wanted = step.ToString();
        foreach (var overlay in tutorialSpecialSteps)
            if (overlay.name == wanted) return overlay;
        return null;
    }

    private bool AnyStepShown()
    {
        foreach (var overlay in tutorialSteps)
            if (overlay.activeInHierarchy) return true;
        return false;
    }

    /// <summary>
    /// Whether a special hint is on screen now. One left up inside a screen that has since closed (the rank panel's
    /// Promote hint) is put away with it, unfinished: it blocks nothing, and the screen shows it again when it opens
    /// with the feature still there.
    /// </summary>
    private bool AnySpecialShown()
    {
        foreach (var overlay in tutorialSpecialSteps)
        {
            if (overlay.activeInHierarchy) return true;
            if (overlay.activeSelf) overlay.SetActive(false);
        }
        return false;
    }
}
