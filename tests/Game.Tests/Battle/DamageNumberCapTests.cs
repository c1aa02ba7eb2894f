using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Battle;

/// <summary>
/// A target shows only so many damage numbers at once (DamageNumbers.json); hits beyond that add into the newest
/// one. Played on the real scene: the Kong in rage, the fire button tapped every frame, one zombie held just past
/// the fire line with health to spare (the others felled as they come), its numbers followed from the moment each appears until it goes back to the pool.
/// </summary>
[Collection("Serial")]
public sealed class DamageNumberCapTests
{
    [Fact]
    public void Under_a_tap_every_frame_in_rage_a_target_keeps_within_its_cap_and_its_numbers_add_up_to_the_damage_dealt()
    {
        using var game = new TestGame();
        int cap = game.world.content.damageNumbers.maxPerTarget;
        Enemy? target = null;
        Assert.True(game.RunUntil(() => (target = game.LiveZombies().Find(z => z.hitable)) is not null));
        target!.health = target.maxHealth = 1e7f;
        // Just past the fire line, where the Kong takes it as his target.
        float fireLine = game.scene.mainCamera!.ScreenToWorldPoint(new System.Numerics.Vector2(300, UI.Shot!.transform.position.Y)).X;
        var spot = target.transform.position with { X = fireLine - 1f };
        var holder = target.dc!.info!.transform;
        var fire = UI.Shot!.GetComponent<Button>()!;
        var kong = game.world.content.army.kong!;

        var showing = new Dictionary<DamageCountAnim, float>();
        var seen = new List<DamageCountAnim>();
        double shown = 0;
        int most = 0, grew = 0, numbers = 0;
        for (int frame = 0; frame < 900; frame++)
        {
            kong.rageMode = true;
            target.transform.position = spot;
            foreach (var other in game.LiveZombies())
                if (other != target) other.looseHealth(other.health, false, null);
            fire.onClick.Invoke();
            game.host.Step(TestGame.Frame);

            seen.Clear();
            for (int i = 0; i < holder.childCount; i++)
                if (holder.GetChild(i).gameObject is { activeSelf: true } child && child.GetComponent<DamageCountAnim>() is { } number)
                    seen.Add(number);
            most = Math.Max(most, seen.Count);
            foreach (var (number, last) in showing)
                if (!seen.Contains(number)) shown += last;
            foreach (var number in seen)
            {
                if (!showing.TryGetValue(number, out float last)) numbers++;
                else if (number.damage > last) grew++;
            }
            showing.Clear();
            foreach (var number in seen) showing[number] = number.damage;
        }
        foreach (var last in showing.Values) shown += last;

        double dealt = target.maxHealth - target.health;
        Assert.True(target.health > 0, "the target must outlast the test");
        Assert.True(dealt > 0, "the Kong never hit the target");
        Assert.Equal(cap, most);
        Assert.True(grew > 0, "no hit was added into a number already showing");
        Assert.True(numbers > cap, $"only {numbers} numbers appeared");
        Assert.Equal(dealt, shown, dealt * 1e-5);
    }

    [Theory]
    [InlineData("{ \"maxPerTarget\": 0 }")]
    [InlineData("{ }")]
    [InlineData("{ \"maxPerTarget\": 3, \"merge\": true }")]
    public void A_cap_below_one_or_an_unknown_setting_stops_the_game_at_start(string json)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-numbers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, DamageNumberRules.FILE + ".json"), json);
            var fault = Assert.Throws<ContentException>(() => DamageNumberRules.Load(new ContentLibrary(folder)));
            Assert.Contains(DamageNumberRules.FILE, fault.file);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
