using Color = Raylib_cs.Color;
using EngineColor = BananaBastion.Engine.Color;

namespace BananaBastion.Desktop.Canvas;

/// <summary>Engine colours as the canvas wants them: bytes with premultiplied alpha, like the baked atlas and font.</summary>
public static class CanvasColor
{
    public static Color Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
