using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The reward pop-up: a closed chest to tap open, then one slot per prize, and the claim that pays them into the
/// wallet and saves. It takes the waiting prizes when it is made, so it pays exactly what it showed, once.
/// </summary>
[Layout("reward")]
public sealed partial class RewardUI : Component
{
    public RewardController? rewardController;
    public PopUpManager? popUpManager;
    [Part] public partial Transform itemList { get; }
    [Part] public partial Button btnTapOpen { get; }
    [Part] public partial Button btnClaim { get; }
    [Part] public partial Image chest { get; }
    [Part] public partial Image freeChest { get; }
    [Part] public partial GameObject shine { get; }
    [Part] public partial GameObject tapText { get; }
    [Part] public partial GameObject txtMoneyForce { get; }
    [Part] public partial GameObject txtFound { get; }
    [Part] public partial GameObject headerKong { get; }
    [Part] public partial GameObject headerVideo { get; }
    [Own] public partial PopUp popUp { get; }
    public Template? rewardItemSlot;
    public GameObject? videoBar;
    public TutorialController? tutorial;

    /// <summary>The prizes this pop-up shows and pays.</summary>
    public readonly List<RewardEntry> entries = new();
    public bool opened { get; private set; }
    public bool claimed { get; private set; }

    /// <summary>Tells who waits for the pop-up that it is gone.</summary>
    public event Action<RewardUI>? OnDestroyEvent;

    protected override void Awake()
    {
        btnTapOpen.onClick.AddListener(Open);
        btnClaim.onClick.AddListener(ClaimAndClose);
        if (rewardController is not null)
        {
            foreach (var item in rewardController.items) entries.Add(new RewardEntry(item, item.value));
            rewardController.items.Clear();
        }
        freeChest.gameObject.SetActive(false);
        itemList.gameObject.SetActive(false);
        btnClaim.gameObject.SetActive(false);
        txtFound.SetActive(false);
        headerKong.SetActive(true);
        headerVideo.SetActive(false);
        videoBar?.SetActive(false);
        if (popUp.openScreen is { } open) open.close = Back;
        tutorial?.NextStep(11);
    }

    /// <summary>Reveals the prizes.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        tutorial?.FinishStep(11);
        tutorial?.NextStep(12);
        chest.gameObject.SetActive(false);
        freeChest.gameObject.SetActive(false);
        shine.SetActive(false);
        btnTapOpen.gameObject.SetActive(false);
        tapText.SetActive(false);
        txtMoneyForce.SetActive(false);
        itemList.gameObject.SetActive(true);
        btnClaim.gameObject.SetActive(true);
        txtFound.SetActive(true);
        Refresh();
    }

    private void Refresh()
    {
        if (rewardItemSlot is null) return;
        for (int i = itemList.childCount - 1; i >= 0; i--) Destroy(itemList.GetChild(i).gameObject);
        foreach (var entry in entries)
            Instantiate(rewardItemSlot, itemList).GetComponent<RewardItemSlot>()?.SetRewardItem(entry);
    }

    /// <summary>Pays the prizes into the wallet and saves; a second claim pays nothing.</summary>
    public void Claim()
    {
        if (claimed) return;
        claimed = true;
        tutorial?.FinishStep(12);
        tutorial?.NextStep(13);
        rewardController?.GetRewards(entries);
        SaveSystem.save();
    }

    private void ClaimAndClose()
    {
        Claim();
        popUp.ClosePopUpItem();
    }

    /// <summary>The back key: the prizes are never left behind, so it opens, claims and closes in one go.</summary>
    public void Back()
    {
        Open();
        ClaimAndClose();
    }

    /// <summary>Shows a given chest's picture instead of the default one.</summary>
    public void SetChest(Chest chestDrop)
    {
        if (!string.IsNullOrEmpty(chestDrop.image)) chest.sprite = new Sprite(chestDrop.image);
    }

    public void SetFreeChest()
    {
        freeChest.gameObject.SetActive(true);
        chest.gameObject.SetActive(false);
    }

    public void SetVideo()
    {
        headerKong.SetActive(false);
        headerVideo.SetActive(true);
        videoBar?.SetActive(true);
    }

    protected override void OnDestroy() => OnDestroyEvent?.Invoke(this);
}
