using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The intro story over everything but the start screen: its layout gives the scenery, the props and the places,
/// and each figure gets its rig here, named "intro_…_rig" after its part or as the zombies' walk.
/// </summary>
internal static class IntroBuilder
{
    private static readonly (string part, string rig)[] Figures =
    [
        ("tent", "intro_tent_rig"), ("ape", "intro_kong_rig"), ("apeWoman", "intro_jane_rig"), ("hearts", "intro_hearts_rig"),
        ("Heart1", "intro_hearts_rig"), ("Heart2", "intro_hearts_rig"), ("Heart3", "intro_hearts_rig"),
        ("Heart4", "intro_hearts_rig"), ("Heart5", "intro_hearts_rig"),
        ("Zombie1", "zombie_shambler_rig"), ("Zombie2", "zombie_crawler_rig"), ("Zombie3", "zombie_brute_rig"),
        ("Zombie4", "zombie_shambler_rig"), ("Figure", "zombie_runner_rig"), ("JaneCarried", "intro_jane_rig"),
        ("chaos", "intro_chaos_rig"), ("questionMark", "intro_question_rig"), ("exclamationMark", "intro_exclaim_rig"),
        ("angry", "intro_angry_rig"), ("hopping", "intro_hopping_rig"), ("smog", "intro_smog_rig"),
    ];

    public static AnimationMovie Build(GameWorld world)
    {
        var root = Screens.Place(world, "intro", world.canvas.transform, "Intro");
        foreach (var (part, rig) in Figures)
        {
            var figure = root.Child(part).AddComponent<SkeletonGraphic>(g => g.rig = world.content.Rig(rig, "intro"));
            figure.Rebuild();
        }
        var movie = root.AddComponent<AnimationMovie>(m => m.Bind(root));
        Screens.Pausing(world, root, "Intro", movie.Skip);
        return movie;
    }
}
