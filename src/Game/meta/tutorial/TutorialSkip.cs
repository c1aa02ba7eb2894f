using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The settings panel's "skip tutorial" for players who know the game: it finishes the chain as if every step had
/// been done, takes any hint away and saves. Skipping is for good, so the first press only asks and the second
/// skips. It shows only while the tutorial is not done.
/// </summary>
[Layout("pause")]
public sealed partial class TutorialSkip : Component
{
    [Part] public partial Button btnSkipTutorial { get; }
    [Part("btnSkipTutorial/Label")] public partial Label caption { get; }
    public TutorialController? tutorial;
    public ScreenRegistry? screens;
    /// <summary>What the button asks after the first press.</summary>
    public string confirmText = "";
    private string? skipText;
    private bool asked;

    protected override void Awake() => btnSkipTutorial.onClick.AddListener(Skip);

    protected override void OnEnable()
    {
        asked = false;
        skipText ??= caption.text;
        caption.text = skipText;
        btnSkipTutorial.gameObject.SetActive(tutorial is { done: false });
    }

    public void Skip()
    {
        if (tutorial is null) return;
        if (!asked)
        {
            asked = true;
            skipText ??= caption.text;
            caption.text = confirmText;
            return;
        }
        tutorial.SkipAll();
        btnSkipTutorial.gameObject.SetActive(false);
        // A step stops the game by itself; with no screen left to give the game back, the skip does.
        if (screens is { openScreens.Count: 0 } && Time.timeScale == 0f) Time.timeScale = 1f;
        SaveSystem.save();
    }
}
