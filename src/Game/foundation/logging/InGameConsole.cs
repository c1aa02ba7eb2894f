using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shows the logger's lines, filtered by tag. Hidden from normal players until a hidden gesture makes it
/// <see cref="active"/>, which is saved. The game stops while the panel is open, as under any screen.
/// </summary>
public sealed class InGameConsole : Saveable
{
    public const string AllTags = "All";

    public Template? lineTemplate;
    public GameObject? console;
    public Transform? list;
    public Button? openButton;
    public Button? trashButton;
    /// <summary>The tag filter: "All", then the log's tags in order of first appearance.</summary>
    public Dropdown? dropdown;
    public int currentDrop;

    private bool _active;

    public bool active
    {
        get => _active;
        set
        {
            _active = value;
            openButton?.gameObject.SetActive(value);
        }
    }

    protected override void Awake()
    {
        openButton?.onClick.AddListener(Toggle);
        console?.SetActive(false);
        openButton?.gameObject.SetActive(false);
        dropdown?.onValueChanged.AddListener(SelectFilter);
        trashButton?.onClick.AddListener(Trash);
        base.Awake();
    }

    /// <summary>The open button: shows or hides the panel.</summary>
    public void Toggle()
    {
        if (console is null) return;
        console.SetActive(!console.activeSelf);
        if (console.activeSelf) RebuildPanel();
    }

    /// <summary>The trash button: empties the log and closes the panel.</summary>
    public void Trash()
    {
        Logger.Instance.Empty();
        Toggle();
    }

    /// <summary>A new filter entry chosen in the drop-down.</summary>
    public void SelectFilter(int index)
    {
        currentDrop = index;
        RebuildLines();
    }

    private readonly List<string> tags = new();

    private void RebuildPanel()
    {
        currentDrop = 0;
        tags.Clear();
        tags.Add(AllTags);
        foreach (var entry in Logger.Instance.log)
            if (!HasTag(entry.tag)) tags.Add(entry.tag);
        if (dropdown is not null)
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(tags);
        }
        RebuildLines();
    }

    // Entry 0 is "All", not a tag: a tag named so still gets its own entry.
    private bool HasTag(string tag)
    {
        for (int i = 1; i < tags.Count; i++)
            if (tags[i] == tag) return true;
        return false;
    }

    private void RebuildLines()
    {
        if (list is null) return;
        for (int i = list.childCount - 1; i >= 0; i--) Destroy(list.GetChild(i).gameObject);
        if (lineTemplate is null) return;
        string? filter = currentDrop > 0 && currentDrop < tags.Count ? tags[currentDrop] : null;
        foreach (var entry in Logger.Instance.log)
        {
            if (filter is not null && entry.tag != filter) continue;
            var line = Instantiate(lineTemplate, list).GetComponent<InGameLog>();
            if (line is null) continue;
            if (line.txtTag is not null) line.txtTag.text = string.Format(CultureInfo.CurrentCulture, "{0:T} - {1}", entry.time, entry.tag);
            if (line.message is not null) line.message.text = entry.message;
        }
    }

    public override void saveme(SaveData savegame) => savegame.console.active = active;

    public override void loadme(SaveData savegame) => active = savegame.console.active;
}
