using System.Numerics;
using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Text;
using Raylib_cs;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Canvas;

/// <summary>
/// Draws sprites, sliced panels, text and plain rectangles onto the design canvas in design coordinates (origin
/// bottom-left, y up, rotation counter-clockwise). Everything drawn is premultiplied; nothing here allocates.
/// </summary>
public sealed class DesignPainter
{
    public readonly SpriteAtlas atlas;
    public readonly GameFonts fonts;
    public readonly TextMeasureCache text;

    public DesignPainter(SpriteAtlas atlas, GameFonts fonts)
    {
        this.atlas = atlas;
        this.fonts = fonts;
        text = new TextMeasureCache(fonts);
    }

    public static Color Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static float ScreenY(float designY) => Letterbox.DesignHeight - designY;

    /// <summary>A sprite with its pivot at <paramref name="position"/>; a negative scale mirrors it.</summary>
    public void Sprite(in AtlasSprite sprite, Vector2 position, Vector2 scale, float rotation, EngineColor tint)
    {
        var source = sprite.source;
        float w = sprite.width * MathF.Abs(scale.X), h = sprite.height * MathF.Abs(scale.Y);
        float pivotX = sprite.pivot.X, pivotY = sprite.pivot.Y;
        if (scale.X < 0) { source.Width = -source.Width; pivotX = 1 - pivotX; }
        if (scale.Y < 0) { source.Height = -source.Height; pivotY = 1 - pivotY; }
        var dest = new Rectangle(position.X, ScreenY(position.Y), w, h);
        var origin = new Vector2(pivotX * w, (1 - pivotY) * h);
        Raylib.DrawTexturePro(atlas.texture, source, dest, origin, -rotation, Premultiply(tint));
    }

    public void Sprite(in AtlasSprite sprite, Vector2 position) =>
        Sprite(sprite, position, Vector2.One, 0f, EngineColor.white);

    /// <summary>A nine-slice sprite stretched over a design rectangle (left, bottom, width, height).</summary>
    public void Sliced(in AtlasSprite sprite, float left, float bottom, float width, float height, EngineColor tint)
    {
        var info = new NPatchInfo
        {
            Source = sprite.source,
            Left = (int)sprite.slice.X, Top = (int)sprite.slice.Y, Right = (int)sprite.slice.Z, Bottom = (int)sprite.slice.W,
            Layout = NPatchLayout.NinePatch,
        };
        var dest = new Rectangle(left, ScreenY(bottom + height), width, height);
        Raylib.DrawTextureNPatch(atlas.texture, info, dest, Vector2.Zero, 0f, Premultiply(tint));
    }

    public void Rect(float left, float bottom, float width, float height, EngineColor colour) =>
        Raylib.DrawRectangleRec(new Rectangle(left, ScreenY(bottom + height), width, height), Premultiply(colour));

    /// <summary>
    /// Text whose box is placed so that the point (<paramref name="alignX"/>, <paramref name="alignY"/>) of it — 0..1
    /// from its bottom-left — lands on <paramref name="anchor"/>.
    /// </summary>
    public void Text(string value, Vector2 anchor, float size, EngineColor colour, bool bold = false, float alignX = 0.5f, float alignY = 0.5f)
    {
        var box = text.Measure(value, size, bold);
        var topLeft = new Vector2(anchor.X - box.X * alignX, ScreenY(anchor.Y + box.Y * (1 - alignY)));
        Raylib.DrawTextEx(bold ? fonts.bold : fonts.regular, value, topLeft, size, text.Spacing(size), Premultiply(colour));
    }

    /// <summary>Text with a dark rim, the way bold game numbers read on a busy background.</summary>
    public void OutlinedText(string value, Vector2 anchor, float size, EngineColor colour, EngineColor rim, float rimWidth = 2f)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Text(value, anchor + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rimWidth, size, rim, bold: true);
        }
        Text(value, anchor, size, colour, bold: true);
    }
}
