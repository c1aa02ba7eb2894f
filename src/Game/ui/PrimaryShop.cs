using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The bazooka screen: a card for the bazooka, and for every other weapon once the tutorial has passed step 17, and
/// the Kong in the look of the weapon he carries.
/// </summary>
[Layout("bazooka")]
public sealed partial class PrimaryShop : Component
{
    /// <summary>The last tutorial step before every weapon is on offer.</summary>
    public const int AllWeaponsAfterStep = 17;

    public WeaponManager? weaponManager;
    [Part] public partial Transform weaponWrapper { get; }
    [Part(attach = true)] public partial SkeletonGraphic kongImage { get; }
    public ApeType? kong;
    public GameEventManager? gameEventManager;
    public ApeRigs? rigs;
    /// <summary>Makes a weapon card under the given parent, bound to its layout.</summary>
    public Func<Transform, WeaponUpgrade>? makeCard;

    /// <summary>The cards listed now, in weapon order.</summary>
    public readonly List<WeaponUpgrade> cards = new();
    // Every card made so far, kept for the next showing: a card is made once per weapon, not at every opening.
    private readonly Dictionary<Weapon, WeaponUpgrade> made = new();

    protected override void Awake() => gameEventManager?.weaponChanged.Register(this, SetKong);

    protected override void OnEnable()
    {
        Rebuild();
        SetKong();
    }

    /// <summary>Lists the bazooka, and every other weapon once the tutorial has passed step 17.</summary>
    private void Rebuild()
    {
        cards.Clear();
        if (weaponManager == null || makeCard == null) return;
        var tutorial = Singleton<TutorialController>.Instance;
        foreach (var weapon in weaponManager.All())
        {
            bool listed = weapon.isBazzooka() || (tutorial != null && tutorial.currentStep > AllWeaponsAfterStep);
            if (!made.TryGetValue(weapon, out var card))
            {
                if (!listed) continue;
                made[weapon] = card = makeCard(weaponWrapper);
            }
            card.gameObject.SetActive(listed);
            if (!listed) continue;
            card.SetWeapon(weapon);
            cards.Add(card);
        }
    }

    /// <summary>The Kong's picture wears the weapon he carries.</summary>
    public void SetKong()
    {
        if (!EngineObject.Exists(kongImage)) return;
        var rigName = kong?.weapon?.skeleton;
        kongImage.rig = string.IsNullOrEmpty(rigName) ? null : rigs?.Find(rigName);
        kongImage.Rebuild();
        if (kongImage.rig?.FindAnimation("Idle") != null) kongImage.SetAnimation(0, "Idle", true);
    }
}
