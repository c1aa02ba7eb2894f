/*
 * Loads the designer assets in the constructor and hands them out through read-only fields.
 * Single-asset folders go through OnlyAsset, which stops construction on a wrong count, while the
 * shop folders load as lists.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The designer data of autofire, the goals, the flying piggy and the gem shop's offers.</summary>
public sealed class MetaContent
{
    /// <summary>
    /// The constructor repeats these folder names, so a renamed folder has to change in both
    /// places.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> Folders = new Dictionary<string, Type>
    {
        ["Autofire"] = typeof(AutofireManager),
        ["Goals"] = typeof(GoalManager),
        ["Piggy"] = typeof(PiggySettings),
        ["PrimeShop/Coins"] = typeof(CoinPackOffer),
        ["PrimeShop/Boosters"] = typeof(BoosterOffer),
    };

    public readonly AutofireManager autofireManager;
    /// <summary>
    /// Carries the running goal and its progress besides the table, so the goal parts must share
    /// this instance.
    /// </summary>
    public readonly GoalManager goalManager;
    public readonly PiggySettings piggy;
    public readonly IReadOnlyList<CoinPackOffer> coinPacks;
    public readonly IReadOnlyList<BoosterOffer> boosterOffers;

    public MetaContent(ContentLibrary library)
    {
        autofireManager = OnlyAsset<AutofireManager>(library, "Autofire");
        goalManager = OnlyAsset<GoalManager>(library, "Goals");
        piggy = OnlyAsset<PiggySettings>(library, "Piggy");
        coinPacks = library.LoadAll<CoinPackOffer>("PrimeShop/Coins");
        boosterOffers = library.LoadAll<BoosterOffer>("PrimeShop/Boosters");
    }

    /// <summary>The one asset of a folder that holds exactly one.</summary>
    public static T OnlyAsset<T>(ContentLibrary library, string folder) where T : Asset
    {
        var all = library.LoadAll<T>(folder);
        // An empty folder throws just as one with two assets does, and the message gives the
        // count.
        return all.Count == 1 ? all[0] : throw new ContentException(folder, $"{folder}: expected exactly one asset, found {all.Count}.");
    }
}
