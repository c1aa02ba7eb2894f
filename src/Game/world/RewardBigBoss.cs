using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The big boss reward: the chests the rescue clock earned go onto the stack, one card each; claiming halves the
/// clock. With nothing left to pay it closes at once and the game runs on.
/// </summary>
[Layout("rewardbigboss")]
public sealed partial class RewardBigBoss : Component
{
    public ChestManager? chestManager;
    [Part] public partial Button btnClaim { get; }
    [Part] public partial Transform chestWrapper { get; }
    /// <summary>Closes this pop-up.</summary>
    public Action? closePopUp;

    private ResqueJaneController? jane => chestManager?.resqueJaneController;

    partial void OnBind(GameObject root)
    {
        var frame = root.Own<PopUp>();
        closePopUp = frame.ClosePopUpItem;
    }

    protected override void Awake() => btnClaim.onClick.AddListener(Claim);

    // The pop-up stops the game while it stands and lets it run again when it closes.
    protected override void Start()
    {
        var list = jane?.GetChestReward() ?? new List<Chest>();
        if (list.Count == 0)
        {
            closePopUp?.Invoke();
            return;
        }
        for (int i = chestWrapper.childCount - 1; i >= 0; i--) Destroy(chestWrapper.GetChild(i).gameObject);
        foreach (var chest in list)
        {
            chestManager!.chestsStack.Add(chest);
            if (chestManager.chestCard is null) continue;
            var card = Instantiate(chestManager.chestCard, chestWrapper);
            var image = card.GetComponentInChildren<Image>();
            if (image is not null) image.sprite = new Sprite(chest.image);
        }
    }

    public void Claim()
    {
        if (jane is not null) jane.time *= 0.5;
        SaveSystem.save();
        closePopUp?.Invoke();
    }
}
