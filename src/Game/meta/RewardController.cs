namespace BananaBastion.Game;

/// <summary>
/// The prizes waiting to be claimed, and the draws that pick them. Every source adds to <see cref="items"/>;
/// <see cref="GetRewards"/> pays them all out at once.
/// </summary>
public sealed class RewardController
{
    public const int COINS = 0;
    public const int GEMS = 1;
    public const int FRUIT_COCONUT = 2;
    public const int FRUIT_BANANA = 3;
    public const int FRUIT_PITAYA = 4;
    public const int FRUIT_APPLE = 5;
    public const int FRUIT_PEAR = 6;
    public const int FRUIT_GRAPES = 7;
    public const int FRUIT_MELON = 8;
    public const int FRUIT_LEMON = 9;
    public const int FRUIT_ORANGE = 10;
    public const int FRUIT_PINEAPPLE = 11;

    public List<RewardItem> items = new();
    public List<RewardItem> allItemes = new();
    public IStageProgress? levelManager;
    public CoinManager? coinManager;
    public EffectManager? effectManager;
    /// <summary>Credit the wallet's pending coins and gems.</summary>
    public Action<long>? addCoins;
    public Action<int>? addDiamonds;
    public GameEvent? refreshUICoins;
    public GameEvent? refreshUIGems;
    public GameEvent? soundCoins;
    public GameEvent? soundGems;
    public GameEvent? attachmentChanged;

    /// <summary>
    /// <paramref name="amount"/> different ammo prizes of the kinds unlocked for the player, each worth
    /// <paramref name="min"/> to <paramref name="max"/>; 61 % normal, 30 % rare, 10 % epic per draw.
    /// Asks for no more prizes than there are kinds it could give.
    /// </summary>
    public List<RewardItem> GetRandomAmmoReward(int amount, int min, int max)
    {
        var candidates = new List<RewardItem>();
        foreach (var item in allItemes)
            if (item.ammo != null && IsUnlocked(item.ammo)) candidates.Add(item);

        int drawable = 0;
        foreach (var item in candidates)
            if (item.ammo!.rarity >= 1 && item.ammo.rarity <= 3) drawable++;
        amount = Math.Min(amount, drawable);

        var result = new List<RewardItem>();
        while (result.Count < amount)
        {
            RandomOrder.Shuffle(candidates, ActiveScene.Get().random);
            int r = Utils.RandomInt(0, 100);
            int n = Utils.RandomInt(min, max);
            int rarity = r <= 60 ? 1 : r <= 90 ? 2 : 3;
            RewardItem? pick = null;
            foreach (var item in candidates)
                if (item.ammo!.rarity == rarity) { pick = item; break; }
            if (pick == null || result.Contains(pick)) continue;
            pick.value = n;
            result.Add(pick);
        }
        return result;
    }

    /// <summary>Puts the first item with that id into the list with that value.</summary>
    public void SetReward(int rewardId, int value)
    {
        var item = FindItem(rewardId);
        if (item == null) return;
        item.value = value;
        items.Add(item);
    }

    /// <summary>The piggy bank's prize: type 0 coins, 1 gems, anything else ammo already found. Not added to the list.</summary>
    public RewardItem? GetPiggyVideoRewards(int type)
    {
        if (type == COINS)
        {
            var coins = FindItem(COINS);
            if (coins == null) return null;
            float v = MathF.Round(MathF.Pow(wave * 90f, 1.3f), MidpointRounding.ToEven);
            coins.value = ToInt(coinManager?.calculate(v, false, true) ?? BigNumbers.Round(v));
            Logger.Instance.Log("Piggy", "Coins: {0}", coins.value);
            return coins;
        }

        RewardItem? prize;
        if (type == GEMS)
        {
            prize = FindItem(GEMS);
        }
        else
        {
            var found = new List<RewardItem>();
            foreach (var item in allItemes)
                if (item.ammo != null && item.ammo.wasFound) found.Add(item);
            RandomOrder.Shuffle(found, ActiveScene.Get().random);
            prize = found.Count > 0 ? found[0] : null;
        }
        if (prize != null) prize.value = PiggyCount();
        return prize;
    }

    /// <summary>Pays out every waiting prize in order, then empties the list. Does not save.</summary>
    public void GetRewards()
    {
        foreach (var item in items) Pay(item, item.value);
        items.Clear();
    }

    /// <summary>Pays the prizes a pop-up showed, each with the value it showed. Does not save.</summary>
    public void GetRewards(IReadOnlyList<RewardEntry> shown)
    {
        for (int i = 0; i < shown.Count; i++) Pay(shown[i].item, shown[i].value);
    }

    private void Pay(RewardItem item, int value)
    {
        if (item.ammo != null) item.ammo.amount += value;
        else if (item.attachment != null)
        {
            item.attachment.currentValue += value * item.attachment.value;
            attachmentChanged?.Rais();
        }
        else if (item.id == COINS)
        {
            addCoins?.Invoke(value);
            refreshUICoins?.Rais();
            soundCoins?.Rais();
        }
        else if (item.id == GEMS)
        {
            addDiamonds?.Invoke(value);
            refreshUIGems?.Rais();
            soundGems?.Rais();
        }
    }

    private int wave => levelManager?.wave ?? 0;

    private bool IsUnlocked(Ammo ammo) =>
        ammo.wasFound || (levelManager != null
                          && (levelManager.currentStage >= ammo.stageFound || levelManager.wave >= ammo.stageFound));

    /// <summary>Gems or ammo copies from the piggy: 5 plus up to five more with the piggy effect.</summary>
    private int PiggyCount()
    {
        float effect = effectManager?.GetValue(Effect.Category.PiggyReward) ?? 0f;
        return 5 + (int)MathF.Ceiling(5f * effect);
    }

    private RewardItem? FindItem(int id)
    {
        foreach (var item in allItemes)
            if (item.id == id) return item;
        return null;
    }

    private static int ToInt(long value) => value > int.MaxValue ? int.MaxValue : (int)value;
}
