using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The small badges on the menu buttons that tell the player an upgrade is affordable (the bazooka, an ape of the
/// army screen, an ammo kind) or a free chest is ready; the chests are looked at once a second.
/// </summary>
public sealed class UpgradeChecker : Component
{
    /// <summary>The Kong's next weapon level is affordable.</summary>
    public GameObject? apeInfo;
    /// <summary>An ape can be bought or levelled.</summary>
    public GameObject? shopInfo;
    /// <summary>An ammo kind has the copies for its next level.</summary>
    public GameObject? ammoInfo;
    /// <summary>A free chest is ready (only once the tutorial is past step 18).</summary>
    public GameObject? primeInfo;
    public ApeTypeManager? apeTypeManager;
    public AmmoController? ammoController;
    public FreeChestController? freeChestController;
    /// <summary>Seconds of real time until the chests are looked at again.</summary>
    public double check;

    public const int PrimeAfterStep = 18;

    protected override void Start()
    {
        OnCreditsUpdate();
        OnAmmunitionUpdate();
    }

    protected override void Update()
    {
        check -= Time.unscaledDeltaTime;
        if (check > 0) return;
        check += 1;
        primeInfo?.SetActive(FreeChestReady());
    }

    private bool FreeChestReady()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial == null || tutorial.currentStep <= PrimeAfterStep || freeChestController == null) return false;
        long now = Utils.timestamp();
        foreach (var chest in freeChestController.freeChests)
            if (chest.value < now) return true;
        return false;
    }

    public void OnCreditsUpdate()
    {
        if (apeTypeManager == null) return;
        foreach (var ape in apeTypeManager.apeTypes)
        {
            if (ape.IsKong())
            {
                apeInfo?.SetActive(UI.Buy(ape.cost));
                continue;
            }
            if (ape.wasBought ? UI.Buy(ape.cost) : UI.Buy(ape.costBase))
            {
                shopInfo?.SetActive(true);
                return;
            }
        }
        shopInfo?.SetActive(false);
    }

    public void OnAmmunitionUpdate()
    {
        bool upgradable = false;
        if (ammoController != null)
            foreach (var ammo in ammoController.ammo)
                if (ammo.amountNext > 0 && ammo.amount >= ammo.amountNext) upgradable = true;
        ammoInfo?.SetActive(upgradable);
    }
}
