using Raylib_cs;

namespace BananaBastion.Desktop.Rendering;

/// <summary>
/// Draws greyed-out looks (materials asking for grayscale, e.g. locked buttons). Colours on the canvas are
/// premultiplied, and the grey of a premultiplied colour is still premultiplied, so no unpremultiplying is needed.
/// </summary>
public sealed class GrayscaleShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, c.a);
        }
        """;

    public Shader shader { get; }
    public bool ready { get; }

    public GrayscaleShader()
    {
        shader = Raylib.LoadShaderFromMemory(null!, Fragment);
        ready = Raylib.IsShaderValid(shader);
    }

    public void Dispose()
    {
        if (ready) Raylib.UnloadShader(shader);
    }
}
