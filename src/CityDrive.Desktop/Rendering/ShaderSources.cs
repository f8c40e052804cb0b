/*
 * Holds the shader text that ShaderProgram compiles. LitVertex and LitFragment form one program,
 * fed by SceneRenderer; the five filter fragments run on raylib's default vertex shader, which
 * supplies fragTexCoord, and get their values from FilterChain. Uniform names must match the
 * strings passed to Set exactly, because a wrong name is ignored without an error.
 */
namespace CityDrive.Desktop.Rendering;

/// <summary>The GLSL 330 programs of the renderer. Vertex inputs and matrices use raylib's automatic names.</summary>
internal static class ShaderSources
{
    // Lighting and fog are worked out per vertex: with one directional light and flat faces this
    // looks the same as per pixel, and on a software renderer the pixels are what cost.
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec3 cameraPosition;
        uniform vec3 fogParams;
        out vec2 uv;
        out vec4 tint;
        out vec3 light;
        out float fog;
        void main()
        {
            vec3 worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float direct = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            light = mix(vec3(1.0), ambient + sunColor * direct, lit);
            float distanceToEye = length(worldPosition - cameraPosition);
            fog = fogParams.z * clamp((distanceToEye - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog is mixed in after the light, so far surfaces fade to the plain fog colour. The vertex
    /// stage supplies the share: with start 100 and end 300, a vertex 150 away gets 0.25. Alpha
    /// skips both steps, so see-through surfaces keep their opacity at any distance.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        in vec3 light;
        in float fog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse * tint;
            finalColor = vec4(mix(base.rgb * light, fogColor, fog), base.a);
        }
        """;

    // A sky material's panorama: each pixel's view ray picks its place in the texture (equirectangular).
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec3 cameraForward;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec2 tanHalfFov;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform sampler2D panorama;
        out vec4 finalColor;
        void main()
        {
            vec2 p = vec2(fragTexCoord.x * 2.0 - 1.0, 1.0 - fragTexCoord.y * 2.0);
            vec3 dir = normalize(cameraForward + p.x * tanHalfFov.x * cameraRight + p.y * tanHalfFov.y * cameraUp);
            vec2 pano = vec2(atan(dir.x, dir.z) / 6.2831853 + 0.5, 0.5 - asin(clamp(dir.y, -1.0, 1.0)) / 3.1415927);
            vec3 c = dir.y >= 0.0 ? texture(panorama, pano).rgb * topColor : mix(horizonColor, groundColor, pow(-dir.y, 0.4));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Multiplies by the tint and cuts at 1: 0.8 with tint 1.5 gives 1.2, written as 1. A tint of
    /// ones changes nothing, which FilterChain uses for filter types it does not know.
    /// </summary>
    public const string ColorClampFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 tint;
        out vec4 finalColor;
        void main() { vec4 c = texture(texture0, fragTexCoord); finalColor = vec4(clamp(c.rgb * tint.rgb, 0.0, 1.0), 1.0); }
        """;

    /// <summary>
    /// Shifts each row sideways by a sine and each column up or down by a cosine. waves holds
    /// strength, frequency, speed and time; frequency is the number of full waves across the
    /// picture, and strength is a share of its size, so 0.01 moves a 1280 wide picture by up to
    /// 12.8 pixels.
    /// </summary>
    public const string WaterFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 waves;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            float phase = waves.w * waves.z;
            vec2 uv = fragTexCoord + waves.x * vec2(sin(fragTexCoord.y * waves.y * 6.2831853 + phase), cos(fragTexCoord.x * waves.y * 6.2831853 + phase));
            finalColor = vec4(texture(texture0, clamp(uv, 0.0, 1.0)).rgb * tint.rgb, 1.0);
        }
        """;

    /// <summary>
    /// Averages samples on the line from the pixel towards the centre. Strength 0.4 with 5 samples
    /// reads at 0, 0.1, 0.2, 0.3 and 0.4 of the way. FilterChain keeps the count from 2 to 16, so
    /// the final division is never by zero.
    /// </summary>
    public const string RadialBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 center;
        uniform vec2 blur;
        out vec4 finalColor;
        void main()
        {
            int samples = int(blur.y);
            vec3 sum = vec3(0.0);
            for (int i = 0; i < samples; i++)
            {
                float t = float(i) / float(max(samples - 1, 1)) * blur.x;
                sum += texture(texture0, mix(fragTexCoord, center, t)).rgb;
            }
            finalColor = vec4(sum / float(samples), 1.0);
        }
        """;

    /// <summary>
    /// Stretches the input range to 0 to 1, applies gamma, then maps to the output range. Black
    /// 0.2, white 0.8 and gamma 2 turn 0.35 into 0.25 and then 0.5. The clamp must come before pow,
    /// which is undefined for negative values.
    /// </summary>
    public const string LevelsFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 levelsIn;
        uniform vec2 levelsOut;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            c = clamp((c - levelsIn.x) / max(levelsIn.y - levelsIn.x, 0.001), 0.0, 1.0);
            c = pow(c, vec3(1.0 / max(levelsIn.z, 0.01)));
            finalColor = vec4(mix(vec3(levelsOut.x), vec3(levelsOut.y), c), 1.0);
        }
        """;

    /// <summary>
    /// Bloom comes before the tone curve, so the curve can roll off what bloom adds: 1.0 becomes
    /// about 0.93. glow.zw is one pixel, which puts the rings 4 and 10 pixels out. Their weights
    /// add up to 12.8, so dividing by 6.4 lets full bloom add twice the excess over 0.72 in an
    /// evenly bright area. The vignette is zero at the centre and reaches full strength before the
    /// corners, where dot(d, d) * 2.0 is 1.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 grade;
        uniform vec4 glow;
        out vec4 finalColor;
        vec3 bright(vec2 at)
        {
            vec3 s = texture(texture0, at).rgb;
            return max(s - vec3(0.72), vec3(0.0));
        }
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            if (glow.x > 0.0)
            {
                // Two rings of eight taps: a cheap, soft spread of the bright parts.
                vec3 sum = vec3(0.0);
                for (int i = 0; i < 8; i++)
                {
                    float a = float(i) * 0.785398 + 0.39;
                    vec2 dir = vec2(cos(a), sin(a)) * glow.zw;
                    sum += bright(fragTexCoord + dir * 4.0) + 0.6 * bright(fragTexCoord + dir * 10.0);
                }
                c += sum * (glow.x / 6.4);
            }
            if (glow.y > 0.5)
            {
                // A soft shoulder: the picture is kept up to 0.8, brighter light (the bloom's) rolls off towards white.
                vec3 over = max(c - vec3(0.8), vec3(0.0));
                c = min(c, vec3(0.8)) + 0.2 * (vec3(1.0) - exp(-over / 0.2));
            }
            c *= grade.x;
            c = (c - 0.5) * grade.y + 0.5;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, grade.z);
            vec2 d = fragTexCoord - 0.5;
            c *= 1.0 - grade.w * smoothstep(0.2, 0.75, dot(d, d) * 2.0);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
