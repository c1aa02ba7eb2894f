/*
 * Loads a full save text, saves at once and reads the file back, to check that the goal record
 * survives the round trip.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Foundation;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

[Collection("Serial")]
public class GoalRecordTests
{
    [Fact]
    public void A_goal_read_from_the_file_is_written_again_by_the_next_save()
    {
        using var game = new TestGame(play: false);
        Directory.CreateDirectory(game.saveFolder);
        File.WriteAllText(game.savePath, FullSaveFile.Text);
        // The file must be in place before this, as the goal has to come in through loading.
        game.Restart();

        SaveSystem.save();

        var goal = JsonText.Read<SaveData>(File.ReadAllText(game.savePath)).goalData;
        Assert.Equal((2, 150, 1, 40, 100), (goal.goalReward!.goal, goal.goalReward.required, goal.goalReward.reward,
            goal.goalReward.rewardValue, goal.goalReward.release));
        Assert.Equal((37, 1200), (goal.value, goal.maxStage));
    }
}
