using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A shared mirror of the stage number for other systems (the goals read <see cref="stage"/>). Only
/// <see cref="stage"/> is kept current: the stage flow sets it at start-up, on load and at every world change.
/// </summary>
public sealed class LevelController : Asset
{
    public int stage;
    public int boss;
    public GameEvent? refreshProgress;
    public int coins;
    public int gems;
    public GameEvent? refreshFinance;
    public bool battleActive;
    public bool infiniteActive;

    public void AddCoins(int n)
    {
        coins += n;
        refreshFinance?.Rais();
    }

    public void AddGems(int n)
    {
        gems += n;
        refreshFinance?.Rais();
    }

    public void StageUp()
    {
        stage += 1;
        refreshProgress?.Rais();
    }

    public void BossUp()
    {
        boss += 1;
        refreshProgress?.Rais();
    }
}
