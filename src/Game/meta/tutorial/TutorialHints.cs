using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The designer's table of the tutorial's hints: for each numbered step and each special step of the overlays, its
/// text, the screen and part it points at, whether it blocks the rest of the screen and where its text sits; and
/// the hints' common measures. Checked as a whole at start-up, each fault naming the step.
/// </summary>
public sealed class TutorialHints
{
    public const string FileName = "Tutorial";
    public const string Above = "above";
    public const string Below = "below";
    public const string Left = "left";
    public const string Right = "right";

    /// <summary>How far the hole reaches beyond the pointed control, in design pixels.</summary>
    public float holePadding = 8f;
    /// <summary>How far the hand bobs away from the control.</summary>
    public float handBob = 14f;
    /// <summary>Real seconds of one bob, there and back.</summary>
    public float bobSeconds = 0.8f;
    /// <summary>Space between the control, the hand and the text.</summary>
    public float gap = 6f;
    public List<TutorialHintRow> hints = new();
    /// <summary>Controls no hint's text covers, as "screen/part" (the fire button), wherever the hint stands.</summary>
    public List<string> keepClear = new();

    /// <summary>
    /// The row of each step 0 to <paramref name="lastStep"/>, in order, and of each special step but Promote (its
    /// hint sits on the army screen's rank panel); any other row, a missing one, an unknown text key or screen, or a
    /// bad placement is a fault of the content.
    /// </summary>
    public (TutorialHintRow[] steps, TutorialHintRow[] specials) Check(int lastStep, ITextTable texts, Func<string, bool> screenExists)
    {
        var steps = new TutorialHintRow[lastStep + 1];
        var specials = new List<TutorialHintRow>();
        foreach (var row in hints)
        {
            if (int.TryParse(row.step, out int n))
            {
                if (n < 0 || n > lastStep) Fail(row, $"there is no step {n}; the steps run from 0 to {lastStep}.");
                if (steps[n] is not null) Fail(row, "it has two hints.");
                steps[n] = row;
            }
            else if (IsOverlaySpecial(row.step))
            {
                if (specials.Exists(s => s.step == row.step)) Fail(row, "it has two hints.");
                specials.Add(row);
            }
            else Fail(row, $"'{row.step}' is neither a step number nor a special step with a hint.");
            CheckRow(row, texts, screenExists);
        }
        for (int i = 0; i <= lastStep; i++)
            if (steps[i] is null) throw new ContentException(FileName + ".json", $"{FileName}.json: step {i} has no hint.");
        foreach (var special in OverlaySpecials)
            if (!specials.Exists(s => s.step == special.ToString()))
                throw new ContentException(FileName + ".json", $"{FileName}.json: the special step {special} has no hint.");
        return (steps, specials.ToArray());
    }

    /// <summary>The special steps whose hints are the tutorial's overlays.</summary>
    public static readonly TutorialController.SpecialSteps[] OverlaySpecials =
        [TutorialController.SpecialSteps.MenuAltar, TutorialController.SpecialSteps.CreateArtifact];

    private static bool IsOverlaySpecial(string name)
    {
        foreach (var special in OverlaySpecials)
            if (special.ToString() == name) return true;
        return false;
    }

    private static void CheckRow(TutorialHintRow row, ITextTable texts, Func<string, bool> screenExists)
    {
        if (!texts.Has(row.text)) Fail(row, $"the text '{row.text}' is not in the texts table.");
        if (!screenExists(row.screen)) Fail(row, $"no screen is registered as '{row.screen}'.");
        if (row.parts.Count == 0) Fail(row, "it names no part to point at.");
        foreach (var part in row.parts)
            if (part.Length == 0 || Array.IndexOf(part.Split('/'), "") >= 0) Fail(row, $"the part '{part}' is not a path of part names.");
        if (row.textAt != Above && row.textAt != Below) Fail(row, $"textAt is '{row.textAt}', not '{Above}' or '{Below}'.");
        if (row.hand.Length > 0 && row.hand != Above && row.hand != Below && row.hand != Left && row.hand != Right)
            Fail(row, $"hand is '{row.hand}', not '{Above}', '{Below}', '{Left}' or '{Right}'.");
        if (row.boxShift.Count is not (0 or 2)) Fail(row, "boxShift is not [x, y].");
        if (row.boxSize.Count is not (0 or 2) || row.boxSize.Exists(v => v <= 0f)) Fail(row, "boxSize is not [width, height] above 0.");
    }

    public static void Fail(TutorialHintRow row, string problem) =>
        throw new ContentException(FileName + ".json", $"{FileName}.json: tutorial step {row.step}: {problem}");
}

/// <summary>One hint of the table.</summary>
public sealed class TutorialHintRow
{
    /// <summary>The step number ("0" to "23") or the special step's name ("MenuAltar").</summary>
    public string step = "";
    public string text = "";
    /// <summary>The registered screen or pop-up the pointed control stands in.</summary>
    public string screen = "";
    /// <summary>Paths of part names under the screen, "*" for any child; the first shown wins.</summary>
    public List<string> parts = new();
    /// <summary>Names a "*" never matches.</summary>
    public List<string> except = new();
    public bool blocks;
    /// <summary>Dims the screen around the control without taking the taps elsewhere.</summary>
    public bool dims;
    public string textAt = TutorialHints.Above;
    /// <summary>The side the hand comes from; empty: the text's side.</summary>
    public string hand = "";
    /// <summary>Moves the text box off what the hint explains, in design pixels; empty: no move.</summary>
    public List<float> boxShift = new();
    /// <summary>A narrower or taller text box where the screen is crowded, in design pixels; empty: the layout's.</summary>
    public List<float> boxSize = new();

    public string handSide => hand.Length > 0 ? hand : textAt;
    public System.Numerics.Vector2 shift => boxShift.Count == 2 ? new(boxShift[0], boxShift[1]) : default;
}
