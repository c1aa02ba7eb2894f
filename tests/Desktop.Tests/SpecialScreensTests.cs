/*
 * Fires the specials on a field of zombies that stand still and cannot easily die, and saves
 * pictures at chosen moments of each effect. Field builds that stage, and Key presses a special
 * through the same button lookup as the keyboard shortcuts. The whole sequence runs at game speeds
 * 1 and 3 on a fresh stage each time, with the effects following one another on the same field. A
 * last stage at speed 1 shows the skills list and the reset view opened from it.
 */
using System.Numerics;
using BananaBastion.Desktop.Controls;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>Each special fired on a crowded field and drawn in the window, at the top game speed as well.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpecialScreensTests
{
    private readonly WindowFixture window;

    public SpecialScreensTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// Builds the stage in a fixed order: the tutorial is marked as finished while the world is
    /// prepared, the speed is set, and only when at least four enemies have spawned and walked for
    /// 1.5 seconds are they halted.
    /// </summary>
    private static StageInWindow Field(DesktopApp app, int speed)
    {
        var stage = new StageInWindow(app, 201, 0, w =>
        {
            w.tutorial.currentStep = 99;
            w.tutorial.done = true;
            w.tutorial.stepFinished = true;
        });
        stage.world.timeSpeedController.currentSpeed = speed;
        // The field fills and stands: the effects are looked at, not the fight.
        stage.RunUntil(() => stage.world.spawner.enemys.Count >= 4);
        stage.Advance(1.5);
        foreach (var zombie in stage.world.spawner.enemys)
        {
            // Both values are raised together, so health stays at its maximum and the specials'
            // damage leaves the zombies standing for the later pictures.
            zombie.health = zombie.maxHealth = 1e9f;
            zombie.rigi!.velocity = Vector2.Zero;
        }
        stage.world.wall.GetComponent<BoxCollider2D>()!.enabled = false;
        return stage;
    }

    /// <summary>Presses key 1 to 4 as the desktop does, through the button the key means (4 is the dynamite).</summary>
    private static void Key(StageInWindow stage, int digit) =>
        Assert.True(ButtonShortcuts.Press(GameButtons.Find(stage.world, GameAction.Special1 + digit - 1)));

    [WindowFact]
    public void Every_special_plays_on_the_field_and_its_button_counts_down()
    {
        window.Run((app, _) =>
        {
            foreach (int speed in new[] { 1, 3 })
            {
                using var stage = Field(app, speed);
                stage.Shot($"specials_ready_x{speed}.png").Dispose();

                Key(stage, 4);
                stage.Advance(0.05);
                stage.Shot($"special_dynamite_fuse_x{speed}.png").Dispose();
                // Waits divided by the speed follow effects that run faster with the game: 0.5
                // seconds at speed 1, about 0.17 at speed 3. The undivided waits are the same at
                // both speeds.
                stage.Advance(0.5 / speed);
                stage.Shot($"special_dynamite_blast_x{speed}.png").Dispose();
                stage.Advance(2);

                Key(stage, 1);
                stage.Advance(0.6 / speed);
                stage.Shot($"special_poison_x{speed}.png").Dispose();

                Key(stage, 2);
                stage.Advance(0.3);
                stage.Shot($"special_freeze_x{speed}.png").Dispose();
                // With the 0.3 seconds already passed, the picture falls 0.15 seconds after 5 /
                // speed: 5.15 seconds from the key press at speed 1, about 1.82 at speed 3.
                stage.Advance(5.0 / speed - 0.15);
                stage.Shot($"special_freeze_break_x{speed}.png").Dispose();

                Key(stage, 3);
                stage.Advance(0.25 / speed);
                stage.Shot($"special_shrink_puff_x{speed}.png").Dispose();
                stage.Advance(1.5);
                stage.Shot($"special_shrink_small_x{speed}.png").Dispose();

                // The well has no key here, so it is instantiated from the specials' own prefab
                // and placed by hand.
                var well = stage.scene.Instantiate(stage.world.specials.well);
                well.transform.position = new Vector3(0.5f, -4.3f, 0f);
                foreach (var zombie in stage.world.spawner.enemys) zombie.OnGameSpeedChanged();
                stage.Advance(0.5);
                stage.Shot($"special_well_x{speed}.png").Dispose();
                // Together with the half second before, this puts the burst picture 3.05 seconds
                // after the well was placed, at either speed.
                stage.Advance(2.55);
                stage.Shot($"special_well_burst_x{speed}.png").Dispose();
            }

            using (var list = Field(app, 1))
            {
                // The coins are granted before the skills list opens, and the diamonds before the
                // reset button is pressed, so each view is drawn with funds at hand.
                LevelManager.coins = 1e6;
                Key(list, 1);
                list.world.specialButtons.skills.onClick.Invoke();
                list.Advance(0.3);
                list.Shot("special_skills.png").Dispose();
                LevelManager.diamonds = 100;
                // The reset button is looked up only now, after the skills list has been opened; a
                // null result would fail the test at this line.
                list.scene.FindObjectOfType<OpenReset>()!.btn!.onClick.Invoke();
                list.Advance(0.3);
                list.Shot("special_reset.png").Dispose();
            }
        });
    }
}
