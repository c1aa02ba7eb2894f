using System.Collections;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The fruit shop: a card for every fruit the player has, rarest last, and the detail panel of the fruit chosen.
/// Cards and panel are made afresh on every refresh; only <see cref="editAmmo"/> is kept between openings.
/// </summary>
[Layout("fruitsshop")]
public sealed partial class FruitsShop : Component
{
    public const float ScrollDelay = 0.1f;

    public Clan? clan;
    /// <summary>The Kong, whose three slots hold the loaded fruit.</summary>
    public ApeType? ape;
    /// <summary>Where the fruit cards are made.</summary>
    [Part("Cards")] public partial Transform parent { get; }
    [Part("UpgradeParent")] public partial Transform upgradeParent { get; }
    [Part("Scroll")] public partial ScrollRect scr { get; }
    /// <summary>The slot chooser, a slide-in over the shop.</summary>
    public GameObject? chooser;
    public Template? bulletPlate;
    public Template? bulletUpgarde;
    public AmmoController? ammoCon;
    public GameEvent? clickAudio;
    /// <summary>The fruit shown in the detail panel.</summary>
    public Ammo? editAmmo;
    /// <summary>The detail panel now open.</summary>
    public BulletUpgrade? openPanel;

    private readonly List<Ammo> byRarity = new();

    protected override void Awake()
    {
        ammoCon ??= scene.Find("AmmoController")?.GetComponent<AmmoController>();
    }

    protected override void OnEnable()
    {
        ammoCon ??= scene.Find("AmmoController")?.GetComponent<AmmoController>();
        if (editAmmo == null && ammoCon != null && ape != null) editAmmo = ammoCon.GetAmmo(ape.ammo);
        allStashBullets();
        upgrade();
        StartCoroutine(ScrollToTop());
    }

    private IEnumerator ScrollToTop()
    {
        yield return new WaitForSecondsRealtime(ScrollDelay);
        scr.verticalNormalizedPosition = 1f;
    }

    /// <summary>Makes a card for every fruit the player has: unlocked, and with copies or a level above 1.</summary>
    public void allStashBullets()
    {
        if (bulletPlate == null || ammoCon == null) return;
        ListRows.Clear(parent);
        SortByRarity();
        foreach (var kind in byRarity)
        {
            if (kind.locked || (kind.amount <= 0 && kind.lvl == 1)) continue;
            var card = Instantiate(bulletPlate, parent).GetComponent<BulletPlate>()!;
            // Named after its fruit, so a hint can point at one fruit's card ("Fruit2").
            card.gameObject.name = CardName(kind);
            card.fruitsShop = this;
            card.Show(kind, 0, IsLoaded(kind));
        }
    }

    public static string CardName(Ammo kind) => "Fruit" + kind.id;

    /// <summary>Opens the detail panel of <see cref="editAmmo"/> in place of the one open.</summary>
    public void upgrade()
    {
        clickAudio?.Rais();
        if (bulletUpgarde == null) return;
        ListRows.Clear(upgradeParent);
        openPanel = null;
        if (editAmmo == null) return;
        openPanel = Instantiate(bulletUpgarde, upgradeParent).GetComponent<BulletUpgrade>()!;
        openPanel.fruitsShop = this;
        openPanel.Show(editAmmo, IsLoaded(editAmmo));
    }

    /// <summary>The fruit sits in one of the Kong's three slots.</summary>
    public bool IsLoaded(Ammo kind) => ape != null && (ape.ammo == kind.id || ape.ammo2 == kind.id || ape.ammo3 == kind.id);

    // Rarity ascending; equal rarities keep the store's id order.
    private void SortByRarity()
    {
        byRarity.Clear();
        for (int rarity = 1; rarity <= 3; rarity++)
            foreach (var kind in ammoCon!.ammo)
                if (Math.Clamp(kind.rarity, 1, 3) == rarity) byRarity.Add(kind);
    }
}
