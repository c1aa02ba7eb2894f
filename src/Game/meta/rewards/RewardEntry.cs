namespace BananaBastion.Game;

/// <summary>
/// One prize as a pop-up showed it: the kind and the value it had then. Reward items share their value between
/// lists, so a pop-up keeps its own copy and pays exactly what it showed.
/// </summary>
public readonly record struct RewardEntry(RewardItem item, int value);
