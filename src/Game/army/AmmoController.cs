using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The ammo store: gives every kind its start values, hands out random ammo and saves the kinds.</summary>
public sealed class AmmoController : Saveable
{
    public AmmoManager? ammoManager;
    public Ammo[] ammo = [];
    /// <summary>The fruit card, which also announces copies received.</summary>
    public Template? bulletPlate;
    /// <summary>Where a card for copies received is shown: the fruit pop-up.</summary>
    public Transform? rewardPos;
    /// <summary>Raised once a card for copies received is made, to bring the fruit pop-up in.</summary>
    public GameEvent? fruitReceived;
    /// <summary>The ammo menu button, dimmed until the tutorial reaches the fruit.</summary>
    public GameObject? ammoManu;
    /// <summary>The menu button has been brought to full opacity.</summary>
    public bool active;
    private float shownAlpha = -1f;

    /// <summary>The tutorial step from which the ammo menu is lit.</summary>
    public const int MenuStep = 13;
    public const float Dimmed = 0.4f;

    protected override void Awake()
    {
        base.Awake();
        if (ammoManager != null) ammo = ammoManager.ammunitions.ToArray();
        foreach (var kind in ammo)
        {
            if (kind.lvl == 0) kind.lvl = 1;
            if (kind.amount == 0)
            {
                kind.amount = kind.preAmount;
                if (kind.amount > 0) kind.wasFound = true;
            }
        }
    }

    protected override void Update()
    {
        if (active || ammoManu == null) return;
        var tutorial = Singleton<TutorialController>.Instance;
        if (tutorial != null && tutorial.currentStep < MenuStep) ShowMenuAt(Dimmed);
        else
        {
            active = true;
            ShowMenuAt(1f);
        }
    }

    // Set on a change only: the button's graphics keep their alpha from frame to frame.
    private void ShowMenuAt(float alpha)
    {
        if (alpha == shownAlpha) return;
        shownAlpha = alpha;
        GraphicAlpha.Set(ammoManu!, alpha);
    }

    public Ammo? GetAmmo(int id)
    {
        foreach (var kind in ammo)
            if (kind.id == id) return kind;
        return null;
    }

    /// <summary>A random amount of a random unlocked kind; rarer kinds come in smaller amounts.</summary>
    public void randomAmmo()
    {
        var unlocked = new List<Ammo>();
        foreach (var kind in ammo)
            if (!kind.locked) unlocked.Add(kind);
        if (unlocked.Count == 0) return;
        var chosen = unlocked[Random.Range(0, unlocked.Count)];
        int r = chosen.rarity;
        int x = r * Random.Range(r, 20);
        addBulletToStash(chosen, AmountFor(x));
    }

    /// <summary>Copies for a rarity-weighted draw x: the larger x, the fewer copies.</summary>
    public static int AmountFor(int x)
    {
        if (x < 6) return 50;
        if (x <= 10) return 25;
        if (x <= 20) return 15;
        if (x <= 30) return 10;
        if (x <= 40) return 5;
        if (x <= 90) return 3;
        if (x <= 120) return 1;
        return 0;
    }

    /// <summary>
    /// Adds copies and shows them. Copies of a locked kind are kept for the day it unlocks; as nothing of it can be
    /// shown yet, a random unlocked kind is drawn and shown instead.
    /// </summary>
    public void addBulletToStash(Ammo newAmmo, int amount)
    {
        newAmmo.amount += amount;
        if (newAmmo.locked)
        {
            randomAmmo();
            return;
        }
        if (bulletPlate == null) return;
        var card = Instantiate(bulletPlate, rewardPos).GetComponent<BulletPlate>();
        card?.Show(newAmmo, amount, loaded: false);
        fruitReceived?.Rais();
    }

    public override void saveme(SaveData savegame)
    {
        foreach (var kind in ammo)
            savegame.ammoData.Add(new SaveData.AmmoData { id = kind.id, lvl = kind.lvl, amount = kind.amount, wasFound = kind.wasFound });
    }

    /// <summary>Kinds without a record keep their start values.</summary>
    public override void loadme(SaveData savegame)
    {
        foreach (var kind in ammo)
        {
            var data = savegame.findAmmoByID(kind.id);
            if (data == null) continue;
            // Each of the three setters would resum every effect; the registry does it once, when next read.
            kind.effectManager?.Defer();
            kind.lvl = data.lvl;
            kind.amount = data.amount;
            kind.wasFound = data.wasFound;
        }
    }
}
