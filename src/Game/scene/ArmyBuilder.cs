using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The army on the field: the clan row, the ammo store, the rage bar and the throw sound.</summary>
public sealed record ArmyParts
{
    public required Clan clan;
    public required AmmoController ammoController;
    public required RageMode rageMode;
    public required GameEvent apeThrowAudio;
}

/// <summary>
/// Puts the army on the field: the ammo store, the rage bar, the clan row (which makes the Kong) and the unit
/// template every ape is made from. Savers, so it runs before the stage flow is made.
/// </summary>
public static class ArmyBuilder
{
    public static ArmyParts Build(GameWorld world, SaverParts savers) =>
        Build(world.scene, world.content.army, world.gameEventManager, world.autofireManager, world.content.library,
            world.ui.transform, savers.ammoController);

    public static ArmyParts Build(Scene scene, ArmyContent army, GameEventManager events, AutofireManager autofire,
        ContentLibrary? library, Transform hud, AmmoController ammoController)
    {
        var apeThrowAudio = GameEvent.Create("apeThrowAudio");
        var rigs = new ApeRigs(library);
        var rage = BuildRageBar(hud, army, PlayerDisplay.Of(scene).bars);

        // The row is placed from this point: the clan stands 4 units before it.
        var spawnPoint = new GameObject("ClanSpawnPoint", scene);
        spawnPoint.transform.position = new Vector3(FieldLayout.ApeRowX + 4f, 0f, 0f);

        var unit = UnitTemplate(army, events, autofire, rigs, apeThrowAudio);
        var clan = new GameObject("Clan", scene).AddComponent<Clan>(c =>
        {
            c.apeTypeManager = army.apeTypeManager;
            c.weaponManager = army.weaponManager;
            c.firstApe = army.kong;
            c.emptyApe = unit;
            c.maxMember = army.clanSettings.maxMember;
            c.spawnPoint = spawnPoint;
            c.ammoCon = ammoController;
            c.rageBar = rage;
        });
        rage.clan = clan;
        // Damage and fire rates come from the effects: worked out before the first shot.
        army.effectManager.Calculate();
        return new ArmyParts { clan = clan, ammoController = ammoController, rageMode = rage, apeThrowAudio = apeThrowAudio };
    }

    private static Template UnitTemplate(ArmyContent army, GameEventManager events, AutofireManager autofire,
        ApeRigs rigs, GameEvent apeThrowAudio) => new("Ape", scene =>
    {
        var go = new GameObject("Ape", scene);
        var look = new GameObject("Skeleton", go.transform);
        look.transform.localRotation = FieldLayout.UprightRotation;
        // The apes stand on the wall's crown, drawn over its stones; fruit flies in front of them.
        var skeleton = look.AddComponent<SkeletonAnimation>(s => s.sortingOrder = FieldLayout.ApeSortingOrder);
        go.AddComponent<StateCalculator>(s =>
        {
            s.effectManager = army.effectManager;
            s.firewater = Attachment(army, BananaBastion.Game.Attachment.FireWater);
            s.cyborgeye = Attachment(army, BananaBastion.Game.Attachment.CyborgEye);
        });
        go.AddComponent<Ape>(a =>
        {
            a.autofireManager = autofire;
            a.gameEventManager = events;
            a.apeThrowAudio = apeThrowAudio;
            a.sAnim = skeleton;
            a.rigs = rigs;
        });
        return go;
    });

    private static Attachment? Attachment(ArmyContent army, int id)
    {
        foreach (var attachment in army.attachmentManager.attachments)
            if (attachment.id == id) return attachment;
        return null;
    }

    /// <summary>The rage meter's fill: the Kong's temper, red hot.</summary>
    public static readonly Color RageFill = Color.FromRgba(232, 72, 40);

    /// <summary>
    /// The rage meter, a slim bar with its count, in the HUD's top band: no zombie walks there, so it is always read.
    /// </summary>
    private static RageMode BuildRageBar(Transform hud, ArmyContent army, BarColors colors)
    {
        var bar = hud.gameObject.Child("RageBar");
        bar.Child<Image>("Fill").color = colors.rage;
        var slider = bar.Own<Slider>();
        return bar.AddComponent<RageMode>(r =>
        {
            r.ape = army.kong;
            r.effectManager = army.effectManager;
            r.ragebar = slider;
        });
    }
}
