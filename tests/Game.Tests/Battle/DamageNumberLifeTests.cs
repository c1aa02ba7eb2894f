using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

/// <summary>
/// Damage numbers float for their animation's length and no longer: none is left standing on the field, none lives on
/// into the next stage, and a wipe (a chapter started, a stage lost, a teleport) takes them all away.
/// </summary>
[Collection("Serial")]
public sealed class DamageNumberLifeTests
{
    [Fact]
    public void No_number_outlives_its_float_and_none_is_carried_into_the_next_stage_or_through_a_wipe()
    {
        using var game = new TestGame(play: false);
        game.StartAtStage(3);
        // Nothing is lost meanwhile: the fight goes on from stage to stage.
        game.world.wall.GetComponent<BoxCollider2D>()!.enabled = false;
        var pool = game.world.poolManager.GetPool(DamageCount.Pool);
        int Floating() => pool.Items.Count(m => m.activeSelf);
        var since = new Dictionary<GameObject, double>();
        int shown = 0, carried = 0, stages = 0;
        game.level.refreshNewStage.Register(game.level, () => { stages++; carried += Floating(); });
        double longest = 0;
        var fire = UI.Shot!.GetComponent<Button>()!;
        for (int frame = 0; frame < 60 * 150 && stages < 6; frame++)
        {
            if (frame % 6 == 0) game.Click(fire);
            else game.host.Step(TestGame.Frame);
            double now = game.scene.time.timeAsDouble;
            foreach (var member in pool.Items)
            {
                if (!member.activeSelf) { since.Remove(member); continue; }
                if (since.TryAdd(member, now)) shown++;
                longest = Math.Max(longest, now - since[member]);
            }
        }
        Assert.True(stages >= 3 && shown > 30, $"{stages} stages and {shown} numbers: the fight did not get going.");
        float length = DamageCountTemplate.Clip().states[0].length;
        Assert.InRange(longest, length * 0.5, length + 2 * TestGame.Frame);
        Assert.Equal(0, carried);

        // Numbers in the air when the field is wiped go with it.
        Assert.True(game.RunUntil(() => { game.Click(fire); return Floating() > 0; }, 10));
        game.level.clearWorld();
        Assert.Equal(0, Floating());
    }
}
