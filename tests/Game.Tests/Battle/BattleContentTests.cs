/*
 * Loads the game's content from the library root and checks that enemy types, tombstones and
 * worlds meet the minimum a fight relies on. It looks at counts and stages first, then at the
 * rigs, whose clips and events must exist under the exact names searched for.
 */
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Battle;

public class BattleContentTests
{
    [Fact]
    public void The_zombie_tombstone_and_world_content_is_sound_and_holds_what_the_fight_needs()
    {
        var content = new GameContent(ContentLibrary.FindRoot());
        var types = content.enemyTypes;
        Assert.Contains(types, t => !t.boss && t.spawnStage <= 1);
        // Chapter minions are fast kinds whose first stage has come; after a teleport the run is back at stage 1.
        Assert.Contains(types, t => !t.boss && t.speed > 2f && t.spawnStage <= 1);
        // Big bosses are left out of this count, so they cannot stand in for the three ordinary
        // ones.
        Assert.True(types.Count(t => t.boss && !t.bigBoss) >= 3);
        Assert.Contains(types, t => t.boss && t.bigBoss);

        var designs = content.tombstones;
        // Counting distinct ids means copies sharing an id count once.
        Assert.True(designs.Select(d => d.id).Distinct().Count() >= 3);

        var worlds = content.worlds;
        Assert.True(worlds.Count >= 4);
        // Every map number from 1 to the number of worlds on exactly one world.
        Assert.Equal(Enumerable.Range(1, worlds.Count), worlds.Select(w => w.map).OrderBy(m => m));
        // Each of the three layers needs at least two entries to pass.
        foreach (var w in worlds)
        {
            Assert.True(w.background.Length > 1 && w.road.Length > 1 && w.forground.Length > 1, w.name + " has a layer that does not move");
        }

        foreach (var rig in types.Select(t => t.skeleton!).Concat(designs.Select(d => d.skeleton!)))
        {
            // Zombie and tombstone rigs go through the same checks, and both need Spawn and Die.
            Assert.Empty(rig.FindProblems());
            foreach (var clip in new[] { "Spawn", "Die" }) Assert.NotNull(rig.FindAnimation(clip));
        }
        // Zombies must carry the event in their Walk clip, tombstones in Spawn; an event placed in
        // another clip does not count.
        foreach (var t in types)
            Assert.Contains(t.skeleton!.FindAnimation("Walk")!.events, e => e.name == FieldLayout.AddInListEvent);
        foreach (var d in designs)
            Assert.Contains(d.skeleton!.FindAnimation("Spawn")!.events, e => e.name == FieldLayout.AddInListEvent);
    }
}
