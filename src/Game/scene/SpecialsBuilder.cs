using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The four specials: their controller, effects, fired events, the gravity well and the blast.</summary>
public sealed record SpecialParts
{
    public required SpecialController controller;
    /// <summary>The effect each special places in the field, by type.</summary>
    public required IReadOnlyDictionary<Special.Type, Template> effects;
    /// <summary>Raised when a special fires, by type (its sound).</summary>
    public required IReadOnlyDictionary<Special.Type, GameEvent> fired;
    public required GravityWellOpener wellOpener;
    public required Template well;
    /// <summary>One of the dynamite's blasts.</summary>
    public required Template blast;
}

/// <summary>
/// The specials in the scene: their keeper and saver, one effect template per special, the sounds they make, the
/// camera's shake for the blasts and the gravity well's opener. A saver, so it runs before the stage flow is made.
/// </summary>
public static class SpecialsBuilder
{
    public static SpecialParts Build(GameWorld world, Camera camera)
    {
        var scene = world.scene;
        var content = world.content;
        DefineWellLayer(scene.physics);

        var audio = new GameObject("SpecialAudio", scene);
        var sounds = new SpecialTemplates.Sounds(
            Heard(audio, "poison"), Heard(audio, "ice_break"), Heard(audio, "explosion"), Heard(audio, "well_burst"));
        var fired = new Dictionary<Special.Type, GameEvent>
        {
            [Special.Type.Poison] = Heard(audio, "rain"),
            [Special.Type.Freeze] = Heard(audio, "freeze"),
            [Special.Type.Shrink] = Heard(audio, "shrink"),
            [Special.Type.Dynamite] = Heard(audio, "fuse"),
        };

        var shake = camera.gameObject.AddComponent<CameraShake>();
        var templates = new SpecialTemplates(content.army, sounds, content.library);
        var effects = new Dictionary<Special.Type, Template>();
        foreach (var special in content.specials)
            effects[special.type] = special.type switch
            {
                Special.Type.Poison => templates.Poison(special),
                Special.Type.Freeze => templates.IceBlock(special),
                Special.Type.Shrink => templates.Shrink(special),
                _ => templates.Dynamite(special, shake),
            };

        var controller = new GameObject("SpecialController", scene).AddComponent<SpecialController>(c =>
            c.specials = [.. content.specials]);

        var well = templates.Well();
        var opener = new GameObject("GravityWellOpener", scene).AddComponent<GravityWellOpener>(o =>
        {
            o.well = content.gravityWells.Count > 0 ? content.gravityWells[0] : null;
            o.wellTemplate = well;
        });
        Heard(audio, "well", opener.opened);
        return new SpecialParts { controller = controller, effects = effects, fired = fired, wellOpener = opener, well = well, blast = templates.Bomb() };
    }

    private static GameEvent Heard(GameObject audio, string sound) => Heard(audio, sound, GameEvent.Create(sound + "Audio"));

    private static GameEvent Heard(GameObject audio, string sound, GameEvent heardOn)
    {
        SoundBuilder.Cue(audio, sound, heardOn);
        return heardOn;
    }

    // The well meets zombies and nothing else.
    private static void DefineWellLayer(Physics2D physics)
    {
        physics.layerNames.Define(SpecialLayout.WellLayer, "Well");
        for (int b = 0; b < LayerNames.Count; b++) physics.SetLayerCollision(SpecialLayout.WellLayer, b, false);
        physics.SetLayerCollision(SpecialLayout.WellLayer, FieldLayout.EnemyLayer, true);
    }
}
