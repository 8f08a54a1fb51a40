using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Coachline.Desktop.Rendering;

/// <summary>
/// One sun and an ambient term. Per pixel with the surface's texture for curved and painted surfaces; per corner
/// for flat untextured faces, where every pixel of a face gets the same light anyway and software OpenGL then only
/// fills in a colour. A flat face's corner colour with an alpha below 255 glows: at 0 it shows its own colour whatever
/// the light.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string FlatFacesVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            vec3 surface = colDiffuse.rgb * vertexColor.rgb;
            float facing = max(dot(normalize((matNormal * vec4(vertexNormal, 0.0)).xyz), -sunDirection), 0.0);
            // A corner's alpha is the share of the light it takes; below one it glows in its own colour.
            vec3 light = mix(vec3(1.0), ambient + (sunColor * facing), vertexColor.a);
            fragColor = vec4(surface * light, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FlatFacesFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Blending between corners shortens the normal, so it is normalised again for each pixel. With
    /// the sun pointing straight down, an upward face has facing 1 and gets ambient plus the full
    /// sun colour; a vertical wall has 0 and gets ambient alone. Alpha is left unlit.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float facing = max(dot(normalize(fragNormal), -sunDirection), 0.0);
            finalColor = vec4(surface.rgb * (ambient + (sunColor * facing)), surface.a);
        }
        """;

    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambient;

    /// <param name="flatFaces">Light per corner, without a texture.</param>
    public LitShader(bool flatFaces)
    {
        Shader = flatFaces ? LoadShaderFromMemory(FlatFacesVertex, FlatFacesFragment) : LoadShaderFromMemory(Vertex, Fragment);
        // Raylib can hand back its default shader when compiling fails, and that one passes
        // IsShaderValid, so the id is compared as well.
        IsValid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _ambient = GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader; the scene is then drawn flat.</summary>
    public bool IsValid { get; }

    /// <summary>
    /// The direction is the way the light travels, which is why the shaders negate it.
    /// </summary>
    public void SetSun(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // A direction of almost no length cannot be normalised without yielding NaN, so light from
        // straight above takes its place.
        var d = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        SetShaderValue(Shader, _sunDirection, &d, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, &color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, &ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        // After a failed compile the shader may be raylib's shared default, which is not this
        // object's to unload.
        if (IsValid)
        {
            UnloadShader(Shader);
        }
    }
}
