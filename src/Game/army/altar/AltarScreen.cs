using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The altar: lists the owned artifacts of one family (normal or Jane), creates a new normal artifact for mana
/// and shows how many of the normal artifacts are owned.
/// </summary>
[Layout("altar")]
public sealed partial class AltarScreen : Component
{
    public UI? ui;
    [Part("btnCreate/txtPrice")] public partial Label txtPrice { get; }
    /// <summary>How many normal artifacts are owned, of how many.</summary>
    [Part] public partial Label txtInventory { get; }
    [Part] public partial Button btnClose { get; }
    [Part] public partial Button btnCreate { get; }
    [Part] public partial Button normalList { get; }
    [Part] public partial Button janeList { get; }
    [Part] public partial GameObject normalShown { get; }
    [Part] public partial GameObject janeShown { get; }
    [Part("List")] public partial Transform list { get; }
    [Part("EmptyScreen")] public partial GameObject emptyScreen { get; }
    [Part("ArtifactScreen")] public partial GameObject artifactScreen { get; }
    public GameEvent? eventClick;
    /// <summary>The row template.</summary>
    public Template? artifactUI;
    /// <summary>Which family is listed: false for the normal artifacts.</summary>
    public bool jane;
    public ArtifactController? artifactController;
    public ArtifactManager? artifactManager;
    public FruitTexts texts = null!;

    protected override void Awake()
    {
        btnClose.onClick.AddListener(Close);
        btnCreate.onClick.AddListener(Create);
        normalList.onClick.AddListener(NormalList);
        janeList.onClick.AddListener(JaneList);
        WritePrice();
    }

    protected override void OnEnable() => CheckUI();

    public void CheckUI()
    {
        if (artifactManager == null) return;
        ListRows.Clear(list);
        artifactManager.CheckAllArtifactsInInventar();
        WritePrice();
        btnCreate.interactable = !artifactManager.inventarFull && UI.BuyMana(artifactManager.price);
        normalShown.SetActive(!jane);
        janeShown.SetActive(jane);
        int rows = 0;
        foreach (var artifact in artifactManager.artifacts)
        {
            if (artifact.jane != jane || artifact.lvl <= 0 || artifactUI == null) continue;
            var row = Instantiate(artifactUI, list).GetComponent<ArtifactUI>()!;
            row.altarScreen = this;
            row.artifact = artifact;
            row.RefreshUI();
            rows++;
        }
        emptyScreen.SetActive(rows == 0);
        artifactScreen.SetActive(rows != 0);
    }

    /// <summary>
    /// Creates a normal artifact the player lacks. The mana is taken only when one is made; with every normal
    /// artifact owned the altar says so and takes nothing.
    /// </summary>
    public void Create()
    {
        if (artifactManager == null || artifactController == null) return;
        artifactManager.CheckAllArtifactsInInventar();
        if (artifactManager.inventarFull)
        {
            ErrorMessage.Instance?.Show(texts.inventoryFull);
            CheckUI();
            return;
        }
        int price = artifactManager.price;
        if (UI.BuyMana(price) && artifactController.GenerateArtifact() != null)
        {
            UI.addMana -= price;
            SaveSystem.save();
        }
        Singleton<TutorialController>.Instance?.FinishSpecialStep(TutorialController.SpecialSteps.CreateArtifact);
        CheckUI();
    }

    public void Close()
    {
        Singleton<TutorialController>.Instance?.FinishSpecialStep(TutorialController.SpecialSteps.CreateArtifact);
        eventClick?.Rais();
        MenuController.instance?.CloseAll();
    }

    public void NormalList()
    {
        jane = false;
        CheckUI();
    }

    public void JaneList()
    {
        jane = true;
        CheckUI();
    }

    private void WritePrice()
    {
        if (artifactManager == null) return;
        txtPrice.text = FruitTexts.Format(texts.price, artifactManager.price);
        int owned = 0, all = 0;
        foreach (var artifact in artifactManager.artifacts)
        {
            if (artifact.jane) continue;
            all++;
            if (artifact.lvl > 0) owned++;
        }
        txtInventory.text = FruitTexts.Format(texts.inventory, owned, all);
    }
}
