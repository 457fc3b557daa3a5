using System.Numerics;
using Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The sky dome's shader: texture times colour, no light and no fog, placed on the far plane. Drawn after the opaque
/// meshes with the depth test on, it shades only the pixels nothing else covers (on a software renderer a
/// full-screen pass of the lit shader under the city was a quarter of the frame).
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragUv;
        void main() {
            fragUv = vertexTexCoord;
            // Depth 1 after the divide: behind everything, in front of nothing the clear left.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform vec4 overlay;
        out vec4 finalColor;
        void main() {
            // Kept off the texture's last half row: the wrap would blend the zenith into the horizon.
            vec4 c = texture(texture0, vec2(fragUv.x, min(fragUv.y, 0.998))) * colDiffuse * tint;
            finalColor = vec4(mix(c.rgb, overlay.rgb, overlay.a), c.a);
        }
        """;

    private readonly int _tint, _overlay;

    public SkyShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Raylib_cs.Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _tint = Raylib_cs.Raylib.GetShaderLocation(Shader, "tint");
        _overlay = Raylib_cs.Raylib.GetShaderLocation(Shader, "overlay");
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    public void SetScene(in SceneValues v)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _tint, v.Tint, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(Shader, _overlay, v.Overlay, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
