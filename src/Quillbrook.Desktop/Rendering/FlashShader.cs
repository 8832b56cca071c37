using System.Text;
using Quillbrook.Engine.Platform;
using Raylib_cs;

namespace Quillbrook.Desktop.Rendering;

/// <summary>Draws a sprite's silhouette in the tint colour: the hit flash of the flash material.</summary>
public static unsafe class FlashShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float a = texture(texture0, fragTexCoord).a;
            finalColor = vec4(fragColor.rgb, a * fragColor.a);
        }
        """;

    /// <summary>Compiles the shader; null (and one log line) where the GPU refuses it, then flashes draw from white copies.</summary>
    public static Shader? Load()
    {
        var bytes = Encoding.UTF8.GetBytes(Fragment + "\0");
        Shader shader;
        fixed (byte* fs = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Once("flash.shader", LogLevel.Warning, "The flash shader did not compile; hit flashes draw from white copies of the sprites.");
            return null;
        }
        return shader;
    }
}
