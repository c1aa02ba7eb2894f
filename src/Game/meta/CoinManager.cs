namespace BananaBastion.Game;

/// <summary>The coin formula every payout passes through: coin effects, the blessing and the magnet alike.</summary>
public sealed class CoinManager
{
    public CoinBlessingManager? coinBlessingManager;
    public EffectManager? effectManager;
    /// <summary>The attachment whose current value adds that percentage to every payout.</summary>
    public Attachment? magnetAttachment;
    /// <summary>The tag of the payout breakdowns in the log.</summary>
    public string name = nameof(CoinManager);

    /// <summary>The payout for a base amount, in 64 bits so late-game boss coins cannot wrap.</summary>
    public long calculate(float value, bool boss, bool piggy)
    {
        float blessing = coinBlessingManager?.boost(value) ?? 0;
        float effect = Effect(Game.Effect.Category.AllCoins) * value;
        if (boss) effect += Effect(Game.Effect.Category.BossCoins) * value;
        if (piggy) effect += Effect(Game.Effect.Category.PiggyReward) * value;
        float magnet = value / 100f * (magnetAttachment?.currentValue ?? 0f);
        Logger.Instance.Log(name, "value: {0} - magnet: {1} - blessing: {2} - effect: {3}", value, magnet, blessing, effect);
        return BigNumbers.Round(blessing + value + effect + magnet);
    }

    private float Effect(Effect.Category category) => effectManager?.GetValue(category) ?? 0f;
}
