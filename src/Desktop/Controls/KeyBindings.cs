using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop.Controls;

/// <summary>What a key does in the game beyond being readable through the engine's input.</summary>
public enum GameAction { Fire, Special1, Special2, Special3, Special4, Speed, Menu }

/// <summary>An action a key stands for; a menu key names its row of the menu bar.</summary>
public readonly record struct KeyAction(GameAction action, MenuEntry? menu = null)
{
    public static implicit operator KeyAction(GameAction action) => new(action);
}

/// <summary>Every key binding of the desktop in one place.</summary>
public static class KeyBindings
{
    /// <summary>Escape is the back key; the game reads it as <see cref="Key.Escape"/>.</summary>
    public const Key Back = Key.Escape;

    /// <summary>
    /// Keys that press one of the game's buttons, when that button is shown and pressable; a repeating one presses
    /// it every frame while held. The menu bar's keys are those of its table.
    /// </summary>
    public static readonly (Key key, KeyAction action, bool repeats)[] Actions =
    [
        (Key.Space, GameAction.Fire, true),
        (Key.Alpha1, GameAction.Special1, false),
        (Key.Alpha2, GameAction.Special2, false),
        (Key.Alpha3, GameAction.Special3, false),
        (Key.Alpha4, GameAction.Special4, false),
        (Key.S, GameAction.Speed, false),
        .. MenuTable.rows.Select(row => (row.key, new KeyAction(GameAction.Menu, row), false)),
    ];

    /// <summary>The key shown on a button for an action, or null when no key presses it.</summary>
    public static string? KeyName(KeyAction action)
    {
        foreach (var (key, bound, _) in Actions)
            if (bound == action) return key switch
            {
                >= Key.A and <= Key.Z => key.ToString(),
                >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => key.ToString(),
            };
        return null;
    }

    /// <summary>The keyboard as the engine names it.</summary>
    public static readonly (KeyboardKey host, Key key)[] Keys = BuildKeys();

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        keys.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Grave, Key.Backquote), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Left, Key.LeftArrow),
            (KeyboardKey.Right, Key.RightArrow), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        });
        return keys.ToArray();
    }
}
