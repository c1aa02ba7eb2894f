using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The small badges on the menu buttons that tell the player an upgrade is affordable: the bazooka, an ape of the
/// army screen, an ammo kind.
/// </summary>
public sealed class UpgradeChecker : Component
{
    /// <summary>The Kong's next weapon level is affordable.</summary>
    public GameObject? apeInfo;
    /// <summary>An ape can be bought or levelled.</summary>
    public GameObject? shopInfo;
    /// <summary>An ammo kind has the copies for its next level.</summary>
    public GameObject? ammoInfo;
    public ApeTypeManager? apeTypeManager;
    public AmmoController? ammoController;

    protected override void Start()
    {
        OnCreditsUpdate();
        OnAmmunitionUpdate();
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
