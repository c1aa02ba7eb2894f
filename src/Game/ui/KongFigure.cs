using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The Kong on a screen, drawn from the same rig as on the field: his current weapon's look, standing on the bottom
/// of his part of the layout and as tall as it, idling. He changes whenever the weapon does.
/// </summary>
public sealed class KongFigure : Component
{
    /// <summary>How tall the Kong stands in rig units, crest to feet, so that he fills his part's height.</summary>
    public const float HeightInUnits = 2.15f;

    public ApeType? kong;
    /// <summary>A new game's Kong takes up his bazooka only when his unit is made; until then he shows it anyway.</summary>
    public Weapon? defaultWeapon;
    public ApeRigs? rigs;
    public GameEventManager? gameEventManager;
    public SkeletonGraphic? figure;

    protected override void Awake()
    {
        figure ??= gameObject.AddComponent<SkeletonGraphic>();
        gameEventManager?.weaponChanged.Register(this, Show);
    }

    protected override void OnEnable() => Show();

    public void Show()
    {
        if (figure is null || !EngineObject.Exists(figure)) return;
        var rigName = (kong?.weapon ?? defaultWeapon)?.skeleton;
        figure.rig = string.IsNullOrEmpty(rigName) ? null : rigs?.Find(rigName);
        figure.pixelsPerUnit = rectTransform.rect.height / HeightInUnits;
        figure.Rebuild();
        if (figure.rig?.FindAnimation("Idle") != null) figure.SetAnimation(0, "Idle", true);
    }

    /// <summary>Puts the Kong into the named part of a screen.</summary>
    public static KongFigure Place(GameWorld world, GameObject screen, string part) =>
        screen.Child(part).AddComponent<KongFigure>(k =>
        {
            k.kong = world.content.army.kong;
            k.defaultWeapon = world.content.army.weaponManager.Find(Weapon.Bazooka);
            k.rigs = new ApeRigs(world.content.library);
            k.gameEventManager = world.gameEventManager;
        });
}
