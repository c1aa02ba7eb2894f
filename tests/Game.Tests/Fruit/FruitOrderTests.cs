/*
 * Checks that the order of fruit and artifacts comes from their ids and not from the order of the
 * records read. One test compares the store with a fresh save; the other rewrites the save file in
 * another order, restarts the game and looks each record up by id.
 */
using System.Text.Json.Nodes;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Fruit;

/// <summary>Fruit and artifacts in id order, on screen and in the save file; older saves in file-name order still load.</summary>
[Collection("Serial")]
public sealed class FruitOrderTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static readonly int[] FruitIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    private static readonly int[] ArtifactIds = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12];

    [Fact]
    public void The_store_and_the_save_file_list_fruit_and_artifacts_by_id()
    {
        Assert.Equal(FruitIds, game.world.ammoController.ammo.Select(a => a.id));
        Assert.Equal(ArtifactIds, game.world.content.army.artifactManager.artifacts.Select(a => a.id));

        SaveSystem.save();
        var save = game.ReadSaveData();
        Assert.Equal(FruitIds, save.ammoData.Select(a => a.id));
        Assert.Equal(ArtifactIds, save.artifactData.Select(a => a.id));
    }

    [Fact]
    public void A_save_written_in_file_name_order_loads_every_record_by_its_id()
    {
        SaveSystem.save();
        var root = JsonNode.Parse(game.ReadSave())!;
        // The order older games wrote: "ammo_10" sorts before "ammo_1".
        var ammo = new JsonArray();
        // Each fruit gets its own copy count, so a load by position would show: fruit 1 would take
        // the first record, level 3 with 30 copies, instead of level 2 with 3.
        foreach (int id in new[] { 10, 1, 2, 3, 4, 5, 6, 7, 8, 9 })
            ammo.Add(new JsonObject { ["id"] = id, ["lvl"] = id % 4 + 1, ["amount"] = 3 * id, ["wasFound"] = true });
        root["ammoData"] = ammo;
        var artifacts = new JsonArray();
        // Only artifacts 10 and 3 are above level 0. Read by position, artifact 2 would get the
        // record of 10.
        foreach (int id in new[] { 1, 10, 11, 12, 2, 3, 4, 5, 6, 7, 8, 9 })
            artifacts.Add(new JsonObject { ["id"] = id, ["lvl"] = id == 10 ? 2 : id == 3 ? 1 : 0, ["count"] = id == 10 ? 5 : 0 });
        root["artifactData"] = artifacts;
        File.WriteAllText(game.savePath, root.ToJsonString());

        game.Restart();

        foreach (var fruit in game.world.ammoController.ammo)
            Assert.Equal((fruit.id % 4 + 1, 3 * fruit.id), (fruit.lvl, fruit.amount));
        var byId = game.world.content.army.artifactManager.artifacts.ToDictionary(a => a.id);
        Assert.Equal((2, 5), (byId[10].lvl, byId[10].count));
        Assert.Equal(1, byId[3].lvl);
        Assert.Equal(0, byId[1].lvl);
        // Saving again must bring the ids back into ascending order, although the file just loaded
        // began with 10.
        SaveSystem.save();
        Assert.Equal(FruitIds, game.ReadSaveData().ammoData.Select(a => a.id));
    }
}
