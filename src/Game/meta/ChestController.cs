using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The chest button of the battle screen: shows the best waiting chest and how many wait, opens one per press and
/// keeps the stack in the save file. The game stands still while an opened chest's pop-up is up.
/// </summary>
[Layout("beyond", "ChestButton")]
public sealed partial class ChestController : Saveable
{
    public ChestManager? chestManager;
    public RewardController? rewardController;
    public ArtifactController? artifactController;
    public PopUpManager? popUpManager;
    [Part] public partial Button btnOpen { get; }
    [Part] public partial Image icon { get; }
    [Part] public partial Label txtCount { get; }
    /// <summary>"x{0}"</summary>
    public string countText = "x{0}";

    private ChestPile? stack => chestManager?.chestsStack;

    protected override void Awake()
    {
        if (stack is not null)
        {
            stack.itemAdded += CheckIcon;
            stack.itemRemoved += CheckIcon;
        }
        base.Awake();
        CheckIcon();
    }

    /// <summary>The chest button on the battle screen; made after the savers, so bound later.</summary>
    partial void OnBind(GameObject root)
    {
        btnOpen.onClick.AddListener(Open);
        CheckIcon();
    }

    protected override void OnDestroy()
    {
        if (stack is not null)
        {
            stack.itemAdded -= CheckIcon;
            stack.itemRemoved -= CheckIcon;
        }
        base.OnDestroy();
    }

    public void CheckIcon()
    {
        // The savers wake before the battle screen's buttons are placed; binding shows the pile.
        if (!isBound) return;
        int n = stack?.Count ?? 0;
        btnOpen.gameObject.SetActive(n > 0);
        txtCount.text = string.Format(CultureInfo.CurrentCulture, countText, n);
        if (n > 0) icon.sprite = new Sprite(getCurrentChest()!.image);
    }

    /// <summary>The waiting chest with the highest sort; of equal ones the first added.</summary>
    public Chest? getCurrentChest()
    {
        if (stack is null) return null;
        Chest? best = null;
        for (int i = 0; i < stack.Count; i++)
            if (best is null || stack[i].sort > best.sort) best = stack[i];
        return best;
    }

    public void Open()
    {
        var c = getCurrentChest();
        if (c is null) return;
        // A prize that cannot be shown keeps its chest, and the game keeps running.
        if (!ShowPrize(c)) return;
        stack!.Remove(c);
    }

    private bool ShowPrize(Chest c)
    {
        if (c.type == Chest.Type.BigBoss) return ShowArtifact();
        // The pop-up stops the game while it stands and pays this chest's prizes only.
        if (rewardController is not { } rewards || popUpManager?.reward is not { } template) return false;
        OwnReward.Show(rewards, popUpManager, template, () =>
        {
            if (c.type == Chest.Type.Ammo) rewards.items.AddRange(rewards.GetRandomAmmoReward(3, 12, 20));
            else rewards.SetReward(RewardController.GEMS, 150);
        })?.SetChest(c);
        return true;
    }

    // The artifact's own pop-up stands for the reward pop-up and stops the game while it is up. A chest whose
    // artifact cannot be made or shown waits on the stack, and the game keeps running.
    private bool ShowArtifact()
    {
        if (artifactController?.newArtifact is null)
        {
            scene.log.LogError("The big-boss chest has no artifact pop-up to show; the chest waits.");
            return false;
        }
        if (artifactController.GenerateBigBoss() is not null) return true;
        Logger.Instance.Log("Chest", "No Jane artifact could be made; the chest waits.");
        return false;
    }

    public override void saveme(SaveData savegame)
    {
        if (stack is null) return;
        for (int i = 0; i < stack.Count; i++)
            savegame.chestController.Add(new SaveData.ChestData { type = (int)stack[i].type });
    }

    /// <summary>A reload starts from an empty stack; a saved type with no chest kind is skipped.</summary>
    public override void loadme(SaveData savegame)
    {
        if (chestManager is null) return;
        chestManager.chestsStack.Clear();
        foreach (var record in savegame.chestController)
        {
            var chest = chestManager.Find(record.type);
            if (chest is not null) chestManager.chestsStack.Add(chest);
            else Logger.Instance.Log("Chest", "Unknown chest type {0} skipped", record.type);
        }
        CheckIcon();
    }
}
