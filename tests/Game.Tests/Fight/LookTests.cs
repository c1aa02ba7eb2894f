/*
 * Checks that the look of the army fits together: skeleton names lead to usable rigs, each place
 * that shows the Kong uses the rig of his weapon, and the frames of fruit and hitmarkers exist in
 * the art. Rigs are looked up by name through ApeRigs and compared by reference.
 */
using System.Text.Json;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fight;

[Collection("Serial")]
public sealed class LookTests : FightScene
{
    [Fact]
    public void Every_ape_and_weapon_names_a_sound_rig_with_idle_and_fire()
    {
        var rigs = new ApeRigs(library);
        var names = new List<string>();
        foreach (var type in army.apeTypeManager.apeTypes) names.Add(type.skeleton);
        foreach (var weapon in army.weaponManager.weapons) names.Add(weapon.skeleton);
        foreach (var name in names)
        {
            var rig = rigs.Find(name);
            Assert.True(rig != null, name);
            Assert.Empty(rig!.FindProblems());
            Assert.NotNull(rig.FindAnimation("Idle"));
            Assert.NotNull(rig.FindAnimation("Fire"));
        }
        // The same object is expected although this ApeRigs was made just now, so a rig is shared
        // between lookups and not built anew for each.
        Assert.Same(rigs.Find(Kong.ape!.weapon!.skeleton), Kong.sAnim!.rig);
    }

    [Fact]
    public void The_Kong_wears_the_same_weapon_rig_on_the_field_the_start_screen_and_the_game_over_panel()
    {
        // Both panels are switched on before the search, and the count of two confirms that each
        // contributes its figure.
        world.gameOver.gameObject.SetActive(true);
        world.ui.StartUI!.SetActive(true);
        var figures = scene.FindObjectsOfType<KongFigure>();
        Assert.Equal(2, figures.Count);
        foreach (var weapon in army.weaponManager.weapons)
        {
            Kong.ape!.weapon = weapon;
            // Raised after the weapon is assigned, so that whoever listens reads the new one; the
            // field rig is fetched only after that.
            events.weaponChanged.Rais();
            var rig = Kong.sAnim!.rig;
            Assert.Same(new ApeRigs(library).Find(weapon.skeleton), rig);
            foreach (var f in figures) Assert.Same(rig, f.figure!.rig);
        }
    }

    [Fact]
    public void A_new_games_start_screen_shows_the_Kong_with_his_bazooka()
    {
        // The scene's own game is already past the start screen, so a second one is opened and
        // left there.
        using var game = new TestGame(play: false);
        var figure = game.world.ui.StartUI!.GetComponentInChildren<KongFigure>();
        Assert.NotNull(figure);
        var bazooka = game.world.content.army.weaponManager.Find(Weapon.Bazooka)!;
        Assert.Same(new ApeRigs(game.world.content.library).Find(bazooka.skeleton), figure!.figure!.rig);
    }

    [Fact]
    public void Every_fruit_flight_frame_is_drawn_in_the_art()
    {
        // Names from all the art files go into one set, so a frame may be drawn in any of them.
        var pictures = new HashSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(library.rootFolder, "Art"), "*.json"))
            foreach (var picture in JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("pictures").EnumerateArray())
                pictures.Add(picture.GetProperty("name").GetString()!);
        foreach (var kind in army.ammoManager.ammunitions)
            foreach (var frame in kind.fightSprites) Assert.Contains(frame, pictures);
        foreach (var state in HitmarkerTemplate.Clip().states)
            foreach (var frame in state.frames) Assert.Contains(frame, pictures);
    }
}
