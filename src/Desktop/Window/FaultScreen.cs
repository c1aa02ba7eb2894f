using System.Numerics;
using BananaBastion.Desktop.Controls;
using BananaBastion.Desktop.Text;
using Raylib_cs;

namespace BananaBastion.Desktop.Window;

/// <summary>
/// A plain screen for what stops the game before it can start: a title, the lines that say why, where more is
/// written, and a Quit button. It draws with the window and the fonts alone, never with the game's content, because
/// broken content is one of the things it reports.
/// </summary>
public static class FaultScreen
{
    private static readonly Color Background = new(30, 36, 48, 255);
    private static readonly Color TitleColour = new(255, 212, 90, 255);
    private static readonly Color TextColour = new(232, 236, 242, 255);
    private static readonly Color NoteColour = new(160, 170, 186, 255);
    private static readonly Color ButtonColour = new(214, 84, 64, 255);
    private static readonly Color ButtonHover = new(236, 108, 86, 255);
    private const string QuitText = "Quit";
    // Sizes on the 960-high design surface, scaled to the window.
    private const float TitleSize = 30, TextSize = 18, NoteSize = 16, ButtonTextSize = 24, Margin = 28, Gap = 10;
    private const float ButtonWidth = 200, ButtonHeight = 56;

    /// <summary>Shows the screen until Quit is pressed (or Escape, Enter, the window's close, a quit signal).</summary>
    public static void Show(string title, IReadOnlyList<string> lines, string note)
    {
        if (!Raylib.IsWindowReady()) GameWindow.Open();
        using var fonts = new GameFonts(DesktopApp.FontFolder);
        // A click quicker than a frame leaves no trace in raylib's button state; the X server still reports it.
        using var quickClicks = DisplayCheck.HasX11() ? new RawClicks() : null;
        float scroll = 0;
        while (!Raylib.WindowShouldClose() && !QuitSignal.requested)
        {
            float s = Raylib.GetScreenHeight() / 960f, width = Raylib.GetScreenWidth();
            var button = new Rectangle((width - ButtonWidth * s) / 2, Raylib.GetScreenHeight() - (Margin + ButtonHeight) * s, ButtonWidth * s, ButtonHeight * s);
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, button);
            quickClicks?.Poll();
            bool clicked = Raylib.IsMouseButtonReleased(MouseButton.Left) || quickClicks?.Releases(1) > 0;
            if ((over && clicked)
                || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter)) break;
            scroll = Math.Max(0, scroll - Raylib.GetMouseWheelMove() * 40 * s);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            float wrap = width - 2 * Margin * s, y = Margin * s;
            y = DrawWrapped(fonts.bold, title, TitleSize * s, TitleColour, Margin * s, y, wrap) + Gap * 2 * s;
            float noteTop = button.Y - (NoteSize * 3 + Gap) * s;
            Raylib.BeginScissorMode(0, (int)y, (int)width, (int)Math.Max(0, noteTop - y - Gap * s));
            float lineY = y - scroll;
            foreach (var line in lines) lineY = DrawWrapped(fonts.regular, line, TextSize * s, TextColour, Margin * s, lineY, wrap) + Gap * s;
            Raylib.EndScissorMode();
            if (lineY + scroll < noteTop) scroll = Math.Min(scroll, Math.Max(0, lineY + scroll - noteTop));
            DrawWrapped(fonts.regular, note, NoteSize * s, NoteColour, Margin * s, noteTop, wrap);
            Raylib.DrawRectangleRounded(button, 0.3f, 8, over ? ButtonHover : ButtonColour);
            var size = Raylib.MeasureTextEx(fonts.bold, QuitText, ButtonTextSize * s, 0);
            Raylib.DrawTextEx(fonts.bold, QuitText, new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), ButtonTextSize * s, 0, Color.White);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws the text wrapped at word breaks (long paths break anywhere); returns the y below it.</summary>
    private static float DrawWrapped(Font font, string text, float size, Color colour, float x, float y, float width)
    {
        foreach (var row in Wrap(text, width, w => Raylib.MeasureTextEx(font, w, size, 0).X))
        {
            Raylib.DrawTextEx(font, row, new Vector2(x, y), size, 0, colour);
            y += size * 1.25f;
        }
        return y;
    }

    /// <summary>The rows of <paramref name="text"/> no wider than <paramref name="width"/> by <paramref name="measure"/>.</summary>
    private static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var rows = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var row = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = row.Length == 0 ? word : row + " " + word;
                if (measure(candidate) <= width) { row = candidate; continue; }
                if (row.Length > 0) rows.Add(row);
                row = word;
                // A word wider than the row (a long path) is broken where it must be.
                while (row.Length > 1 && measure(row) > width)
                {
                    int fit = row.Length - 1;
                    while (fit > 1 && measure(row[..fit]) > width) fit--;
                    rows.Add(row[..fit]);
                    row = row[fit..];
                }
            }
            rows.Add(row);
        }
        return rows;
    }
}
