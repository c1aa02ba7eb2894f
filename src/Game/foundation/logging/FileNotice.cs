using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What happened to the player's files (a save that failed, a file set aside, another folder used): unlike the
/// toast it stays until tapped, its panel growing with the text. Notices that come while one is shown wait their
/// turn; the same words are not queued twice.
/// </summary>
public sealed class FileNotice : Singleton<FileNotice>
{
    public GameObject? panel;
    public Button? button;
    public Label? text;
    /// <summary>The notice shown, or "" when none is.</summary>
    public string message { get; private set; } = "";
    public readonly List<string> waiting = new();

    public void Bind(GameObject root)
    {
        panel = root.Child("Panel");
        button = root.Child<Button>("Panel");
        text = root.Child<Label>("Text");
        button.onClick.AddListener(Dismiss);
    }

    public void Show(string words)
    {
        if (words == message || waiting.Contains(words)) return;
        if (message.Length > 0) waiting.Add(words);
        else Display(words);
    }

    /// <summary>The tap: the next notice waiting, or none.</summary>
    public void Dismiss()
    {
        if (waiting.Count == 0)
        {
            message = "";
            panel?.SetActive(false);
            return;
        }
        var next = waiting[0];
        waiting.RemoveAt(0);
        Display(next);
    }

    /// <summary>Takes back a notice that no longer holds, shown or waiting.</summary>
    public void Withdraw(string words)
    {
        waiting.Remove(words);
        if (words.Length > 0 && words == message) Dismiss();
    }

    private void Display(string words)
    {
        message = words;
        if (panel is null || text is null) return;
        text.text = words;
        panel.SetActive(true);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel.rectTransform);
    }
}
