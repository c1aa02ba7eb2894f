using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The slot chooser: shows the Kong's three slots and puts the fruit of the open detail panel into the one
/// tapped. The same fruit may sit in several slots; its loaded effects count once.
/// </summary>
[Layout("chooseammo")]
public sealed partial class ChooseAmmo : Component
{
    /// <summary>Hides the chooser.</summary>
    public GameEvent? closeChooseAmmo;
    [Part("Slot1")] public partial AmmoChoose ammo1 { get; }
    [Part("Slot2")] public partial AmmoChoose ammo2 { get; }
    [Part("Slot3")] public partial AmmoChoose ammo3 { get; }
    [Part] public partial Label infoText { get; }
    [Part] public partial Button btnCancel { get; }
    /// <summary>The Kong.</summary>
    public ApeType? ape;
    public AmmoController? ammoCon;
    public FruitsShop? fruitsShop;
    public BulletUpgrade? bulletUpgrade;
    /// <summary>The fruit being loaded.</summary>
    public Ammo? ammo;
    /// <summary>The id the chosen slot held before.</summary>
    public int oldAmmo;
    public FruitTexts texts = null!;
    /// <summary>Told once, when the close that ends the fruit lesson completes the tutorial.</summary>
    public TrackingController? trackingController;

    protected override void Awake()
    {
        ammo1.btnImage?.onClick.AddListener(chooseAmmo1);
        ammo2.btnImage?.onClick.AddListener(chooseAmmo2);
        ammo3.btnImage?.onClick.AddListener(chooseAmmo3);
        btnCancel.onClick.AddListener(close);
    }

    protected override void OnEnable()
    {
        oldAmmo = 0;
        if (ape != null && ammoCon != null)
        {
            ammo1.SetAmmo(ammoCon.GetAmmo(ape.ammo));
            if (ape.ammo2 != 0) ammo2.SetAmmo(ammoCon.GetAmmo(ape.ammo2));
            if (ape.ammo3 != 0) ammo3.SetAmmo(ammoCon.GetAmmo(ape.ammo3));
        }
        bulletUpgrade = fruitsShop?.openPanel;
        ammo = bulletUpgrade?.ammo;
        if (ammo != null) infoText.text = FruitTexts.Format(texts.choose, ammo.title);
    }

    private const int FruitLessonStep = 16;

    public void chooseAmmo1() => Load(1);
    public void chooseAmmo2() => Load(2);
    public void chooseAmmo3() => Load(3);

    private void Load(int slot)
    {
        if (ape == null || ammo == null) return;
        oldAmmo = slot switch { 2 => ape.ammo2, 3 => ape.ammo3, _ => ape.ammo };
        if (slot == 2) ape.ammo2 = ammo.id;
        else if (slot == 3) ape.ammo3 = ammo.id;
        else ape.ammo = ammo.id;
        // The level's setter rebuilds every effect table, so the loaded effects follow the slots' new content.
        ammo.lvl = ammo.lvl;
        SaveSystem.save();
        close();
    }

    public void close()
    {
        var tutorial = Singleton<TutorialController>.Instance;
        // A finished step finishes again on every later close; only the first one completes the tutorial.
        bool endsLesson = tutorial is { currentStep: FruitLessonStep, stepFinished: false };
        tutorial?.FinishStep(FruitLessonStep);
        closeChooseAmmo?.Rais();
        if (endsLesson) trackingController?.OnTutorial();
        if (fruitsShop == null) return;
        fruitsShop.editAmmo = ammo;
        fruitsShop.allStashBullets();
        fruitsShop.upgrade();
    }
}
