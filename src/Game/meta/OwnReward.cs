using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Shows the reward pop-up with only the prizes one source puts in: whatever else waits in the shared list is
/// set aside while the pop-up takes its prizes, then put back with its values, so a chest never pays another's prize.
/// </summary>
public static class OwnReward
{
    public static RewardUI? Show(RewardController rewards, PopUpManager popUps, Template template, Action putPrizes)
    {
        var waiting = new List<RewardEntry>(rewards.items.Count);
        foreach (var item in rewards.items) waiting.Add(new RewardEntry(item, item.value));
        rewards.items.Clear();
        putPrizes();
        var shown = popUps.Show(template).GetComponent<RewardUI>();
        rewards.items.Clear();
        foreach (var entry in waiting)
        {
            entry.item.value = entry.value;
            rewards.items.Add(entry.item);
        }
        return shown;
    }
}
