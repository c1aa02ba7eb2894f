using System.Numerics;
using BananaBastion.Desktop.Controls;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

/// <summary>Key tables and keyboard button presses, through a headless scene (no window needed).</summary>
public sealed class ControlsTests
{
    [Fact]
    public void Every_engine_key_has_a_host_key_and_shared_keys_sit_together()
    {
        var seen = new HashSet<Key>();
        Key previous = Key.None;
        foreach (var (_, key) in KeyBindings.Keys)
        {
            // The reader merges neighbours only, so a key listed twice apart would flicker between its host keys.
            if (key != previous) Assert.True(seen.Add(key), $"{key} is listed twice, apart");
            previous = key;
        }
        foreach (Key key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, seen);
    }

    [Fact]
    public void Action_keys_are_distinct_and_leave_escape_to_the_back_key()
    {
        var keys = new HashSet<Key>();
        foreach (var (key, _) in KeyBindings.Actions) Assert.True(keys.Add(key), $"{key} bound twice");
        Assert.DoesNotContain(KeyBindings.Back, keys);
    }

    private sealed class Hud : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Button fire;
        public int clicks;

        public Hud()
        {
            var canvas = new GameObject("Canvas", host.scene, rect: true).AddComponent<BananaBastion.Engine.Canvas>();
            var go = new GameObject("Shot", canvas.transform);
            go.rectTransform.sizeDelta = new Vector2(100, 100);
            go.rectTransform.position = new Vector3(400, 200, 0);
            go.AddComponent<Image>();
            fire = go.AddComponent<Button>();
            fire.onClick.AddListener(() => clicks++);
        }

        public void Dispose() => host.Dispose();
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Space_clicks_the_fire_button_only_when_a_player_could(bool active, bool interactable, int clicks)
    {
        using var hud = new Hud();
        hud.fire.gameObject.SetActive(active);
        hud.fire.interactable = interactable;
        var shortcuts = new ButtonShortcuts(action => action == GameAction.Fire ? hud.fire : null);

        hud.host.scene.input.SetKey(Key.Space, true);
        shortcuts.Apply(hud.host.scene.input);
        hud.host.Step();
        shortcuts.Apply(hud.host.scene.input); // still held: not a second press

        Assert.Equal(clicks, hud.clicks);
    }

    [Fact]
    public void The_hand_shows_over_a_pressable_button_only()
    {
        using var hud = new Hud();
        var scene = hud.host.scene;

        Assert.True(HostInput.PressableUnder(scene, new Vector2(400, 200)));
        Assert.False(HostInput.PressableUnder(scene, new Vector2(100, 700)));
        hud.fire.interactable = false;
        Assert.False(HostInput.PressableUnder(scene, new Vector2(400, 200)));
    }
}
