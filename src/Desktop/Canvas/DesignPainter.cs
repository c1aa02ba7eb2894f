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

    /// <summary>
    /// A sprite under any 2D transform, for posed rig parts whose bone chain may shear it. Sprite space is the
    /// picture's pixels with the origin at its pivot and y up; <paramref name="toDesign"/> takes it to design space.
    /// </summary>
    public void Sprite(in AtlasSprite sprite, Matrix3x2 toDesign, EngineColor tint)
    {
        float left = -sprite.pivot.X * sprite.width, bottom = -sprite.pivot.Y * sprite.height;
        float right = left + sprite.width, top = bottom + sprite.height;
        var c = Premultiply(tint);
        float tw = atlas.texture.Width, th = atlas.texture.Height;
        float u0 = sprite.source.X / tw, v0 = sprite.source.Y / th;
        float u1 = (sprite.source.X + sprite.width) / tw, v1 = (sprite.source.Y + sprite.height) / th;

        Rlgl.SetTexture(atlas.texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (toDesign.GetDeterminant() >= 0)
        {
            Corner(new Vector2(left, top), toDesign, u0, v0);
            Corner(new Vector2(left, bottom), toDesign, u0, v1);
            Corner(new Vector2(right, bottom), toDesign, u1, v1);
            Corner(new Vector2(right, top), toDesign, u1, v0);
        }
        else // a mirrored part turns the winding round, and raylib culls back faces
        {
            Corner(new Vector2(right, top), toDesign, u1, v0);
            Corner(new Vector2(right, bottom), toDesign, u1, v1);
            Corner(new Vector2(left, bottom), toDesign, u0, v1);
            Corner(new Vector2(left, top), toDesign, u0, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private const int RlQuads = 0x0007;

    private static void Corner(Vector2 local, Matrix3x2 toDesign, float u, float v)
    {
        var p = Vector2.Transform(local, toDesign);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, ScreenY(p.Y));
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
