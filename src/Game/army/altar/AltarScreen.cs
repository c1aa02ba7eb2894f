using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The altar: lists the owned artifacts of one family (normal or Jane), creates a new normal artifact for mana
/// and shows how many of the normal artifacts are owned.
/// </summary>
public sealed class AltarScreen : Component
{
    public UI? ui;
    public Label? txtPrice;
    /// <summary>How many normal artifacts are owned, of how many.</summary>
    public Label? txtInventory;
    public Button? btnClose;
    public Button? btnCreate;
    public Button? normalList;
    public Button? janeList;
    /// <summary>The marks under the tab of the family listed.</summary>
    public GameObject? normalShown, janeShown;
    public GameEvent? eventClick;
    /// <summary>The row template.</summary>
    public Template? artifactUI;
    public Transform? list;
    public GameObject? emptyScreen;
    public GameObject? artifactScreen;
    /// <summary>Which family is listed: false for the normal artifacts.</summary>
    public bool jane;
    public ArtifactController? artifactController;
    public ArtifactManager? artifactManager;
    public FruitTexts texts = null!;

    public void Bind(GameObject view)
    {
        txtPrice = view.Child<Label>("btnCreate/txtPrice");
        txtInventory = view.Child<Label>("txtInventory");
        btnClose = view.Child<Button>("btnClose");
        btnCreate = view.Child<Button>("btnCreate");
        normalList = view.Child<Button>("normalList");
        janeList = view.Child<Button>("janeList");
        normalShown = view.Child("normalShown");
        janeShown = view.Child("janeShown");
        list = view.Child("List").transform;
        emptyScreen = view.Child("EmptyScreen");
        artifactScreen = view.Child("ArtifactScreen");
    }

    protected override void Awake()
    {
        btnClose?.onClick.AddListener(Close);
        btnCreate?.onClick.AddListener(Create);
        normalList?.onClick.AddListener(NormalList);
        janeList?.onClick.AddListener(JaneList);
        WritePrice();
    }

    protected override void OnEnable() => CheckUI();

    public void CheckUI()
    {
        if (artifactManager == null) return;
        if (list != null) ListRows.Clear(list);
        artifactManager.CheckAllArtifactsInInventar();
        WritePrice();
        if (btnCreate != null) btnCreate.interactable = !artifactManager.inventarFull && UI.BuyMana(artifactManager.price);
        normalShown?.SetActive(!jane);
        janeShown?.SetActive(jane);
        int rows = 0;
        foreach (var artifact in artifactManager.artifacts)
        {
            if (artifact.jane != jane || artifact.lvl <= 0 || artifactUI == null || list == null) continue;
            var row = Instantiate(artifactUI, list).GetComponent<ArtifactUI>()!;
            row.altarScreen = this;
            row.artifact = artifact;
            row.RefreshUI();
            rows++;
        }
        emptyScreen?.SetActive(rows == 0);
        artifactScreen?.SetActive(rows != 0);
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
        if (txtPrice != null) txtPrice.text = FruitTexts.Format(texts.price, artifactManager.price);
        if (txtInventory == null) return;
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
