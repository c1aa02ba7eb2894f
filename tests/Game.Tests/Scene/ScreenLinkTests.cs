/*
 * Searches the running scene for components of the listed screen classes and uses reflection to
 * collect their public reference fields that are null. The result is compared with the list of
 * known gaps in both directions: an empty link missing from the list fails the test, and so does a
 * listed link that has since been set. Pop-ups held by the manager are shown first, so that their
 * components are in the scene to be found.
 */
using System.Reflection;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

/// <summary>
/// The screen classes' links on the real scene: every part, event and reference field of every screen class is set,
/// except the few on the list below, which name what is not built yet. The list only shrinks.
/// </summary>
[Collection("Serial")]
public sealed class ScreenLinkTests : IDisposable
{
    /// <summary>Links left empty on purpose, each with its reason.</summary>
    private static readonly Dictionary<string, string> NotYetLinked = new()
    {
        ["UI.closeWindowAudio"] = "the menus' window sounds",
        ["UI.startMuteAudio"] = "the menus' window sounds",
        ["UI.intro"] = "the tests start past the intro story",
        ["RewardUI.videoBar"] = "optional: no reward offers a video yet",
        ["ErrorMessage.sequence"] = "run-time state: the toast's running fade",
    };

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Matched by exact type, so a subclass is checked only if it is listed itself.
    /// </summary>
    private static readonly Type[] ScreenClasses =
    [
        typeof(UI), typeof(StartScreen), typeof(GameOver), typeof(ErrorMessage), typeof(InGameConsole), typeof(Settings),
        typeof(SettingsController), typeof(RewardUI), typeof(StatisticScreen), typeof(PopUp), typeof(FPS), typeof(PopUpController),
    ];

    [Fact]
    public void Every_link_of_every_screen_class_is_set_but_the_listed_ones()
    {
        var world = game.world;
        foreach (var name in world.screens.popUpNames)
            if (world.popUpManager.Held(name) is { } held) world.popUpManager.Show(held);
        game.host.Step(TestGame.Frame);

        var empty = new SortedSet<string>();
        foreach (var type in ScreenClasses)
            foreach (var component in game.scene.FindObjectsOfType<Component>(includeInactive: true))
                if (component.GetType() == type) Collect(component, empty);
        // Worked out before the known gaps are taken from empty; the other way round, every listed
        // link would look set. If UI.intro were linked, it would be absent from empty, stay in
        // this set and fail the test.
        var linkedSince = new SortedSet<string>(NotYetLinked.Keys);
        linkedSince.ExceptWith(empty);
        empty.ExceptWith(NotYetLinked.Keys);
        Assert.True(empty.Count == 0, "links left empty: " + string.Join(", ", empty));
        Assert.True(linkedSince.Count == 0, "now linked, so take them off the list: " + string.Join(", ", linkedSince));
    }

    private static void Collect(Component component, SortedSet<string> empty)
    {
        var type = component.GetType();
        // Fields inherited from a base class are left out, so names always carry the class that
        // declares them.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // Value types cannot be null, and a string is text rather than a link.
            if (field.FieldType.IsValueType || field.FieldType == typeof(string)) continue;
            if (field.GetValue(component) is null) empty.Add(type.Name + "." + field.Name);
        }
    }
}
