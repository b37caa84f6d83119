/*
 * Holds the GLSL text of the renderer's programs as pairs of a vertex and a fragment stage: lit
 * surfaces, shadow depth and sky. Within a pair, each `in` of the fragment stage is matched by
 * name to an `out` of the vertex stage, and C# code such as SkyProgram finds uniforms by name too,
 * so a rename has to be made on both sides. The depth pair fills the map that the lit pair
 * samples. Lit and sky stages both negate sunDir, so it must point the way the light travels, away
 * from the sun. GLSL requires the version line to stay ahead of other code.
 */
namespace Stuntyard.Desktop;

/// <summary>The GLSL 3.30 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lit surfaces. Texture coordinates come from the object's own axes scaled to its size ("box mapping"),
    /// so a material's tiling is in repeats per metre whatever the object's size.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec3 objScale;
        uniform vec2 texScale;
        uniform vec2 texOffset;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec4 fragLight;
        void main()
        {
            vec3 p = vertexPosition * objScale;
            vec3 n = abs(vertexNormal);
            vec2 uv;
            if (n.y >= n.x && n.y >= n.z) uv = vec2(p.x, -p.z);
            else if (n.x >= n.z) uv = vec2(p.z * sign(vertexNormal.x), -p.y);
            else uv = vec2(-p.x * sign(vertexNormal.z), -p.y);
            fragUV = uv * texScale + texOffset;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragLight = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Adds ambient, sun and up to four point lights, then gloss, emission and lastly fog, so
    /// glowing surfaces fade with distance too. The shadow bias grows as light grazes the surface,
    /// to stop it shadowing itself: 0.0009 face on, 0.00175 at a dot product of 0.5. Points outside
    /// the shadow map count as lit. Mode 0 skips shadows, 1 takes one sample, other values average
    /// nine, so six lit samples give 0.67. A point light's w is its reach and must not be zero;
    /// halfway there the squared falloff leaves 0.25. pointCount must not exceed 4, the array size.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        uniform float emission;
        uniform float gloss;
        uniform int shadowMode;
        uniform float shadowTexel;
        uniform int pointCount;
        uniform vec4 pointPos[4];
        uniform vec3 pointColour[4];
        out vec4 finalColor;

        float shadowAt(vec2 uv, float depth)
        {
            return depth <= texture(shadowMap, uv).r ? 1.0 : 0.0;
        }

        float sunShadow(vec3 n, vec3 l)
        {
            if (shadowMode == 0) return 1.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0035 * (1.0 - dot(n, l)), 0.0009);
            float d = p.z - bias;
            if (shadowMode == 1) return shadowAt(p.xy, d);
            float sum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    sum += shadowAt(p.xy + vec2(x, y) * shadowTexel, d);
            return sum / 9.0;
        }

        void main()
        {
            vec4 tex = texture(texture0, fragUV);
            vec3 base = tex.rgb * colDiffuse.rgb;
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDir;
            vec3 v = normalize(viewPos - fragPos);
            float ndl = max(dot(n, l), 0.0);
            float shadow = ndl > 0.0 ? sunShadow(n, l) : 1.0;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColour * ndl * shadow;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i].xyz - fragPos;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                light += pointColour[i] * max(dot(n, d / max(dist, 0.001)), 0.0) * fall * fall;
            }
            vec3 colour = base * light;
            if (gloss > 0.0)
            {
                vec3 h = normalize(l + v);
                float spec = pow(max(dot(n, h), 0.0), mix(12.0, 140.0, gloss)) * gloss * shadow;
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss * 0.35;
                colour += sunColour * spec * 0.9 + ambientSky * fresnel;
            }
            colour = mix(colour, base * 1.12, emission);
            float dist = length(viewPos - fragPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            colour = mix(colour, fogColour, fog * fog * (3.0 - 2.0 * fog));
            finalColor = vec4(colour, colDiffuse.a * tex.a);
        }
        """;

    /// <summary>Depth only, for the sun's shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The white is a constant and carries no distance. What counts is the depth the rasteriser
    /// stores from DepthVertex's gl_Position, as this stage writes none of its own. shadowAt in
    /// LitFragment compares the red channel of shadowMap with a depth in 0..1, so the depth texture
    /// has to be bound there: with this white instead, red would be 1 and every point would pass as
    /// lit.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>The sky dome: a gradient from the ground through the horizon to the top, the sun and drifting clouds.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 dir;
        void main()
        {
            dir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The height h is the sine of the elevation, and its powers below 1 put the quickest colour
    /// change at the horizon: h = 0.1 is already 28% of the way to skyTop. Three powers of s build
    /// the sun's disc, halo and wide glow. Dividing by h + 0.12 packs the clouds towards the
    /// horizon without dividing by zero, and the second smoothstep fades them out there. The clouds
    /// value lowers the threshold: at 0.4, cover starts where the noise c passes 0.6 and is full at
    /// 0.95.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 dir;
        uniform sampler2D texture0;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform float sunOn;
        uniform float clouds;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(dir);
            float h = d.y;
            vec3 colour = h >= 0.0 ? mix(skyHorizon, skyTop, pow(h, 0.55)) : mix(skyHorizon, skyGround, pow(-h, 0.35));
            float s = max(dot(d, -sunDir), 0.0);
            colour += sunOn * sunColour * (pow(s, 900.0) * 6.0 + pow(s, 24.0) * 0.28 + pow(s, 4.0) * 0.08);
            if (clouds > 0.0 && h > 0.0)
            {
                vec2 uv = d.xz / (h + 0.12) * 0.35 + vec2(time * 0.004, time * 0.0015);
                float c = texture(texture0, uv).r * 0.65 + texture(texture0, uv * 2.7 + 0.3).r * 0.35;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, c) * smoothstep(0.0, 0.25, h);
                vec3 cloudColour = mix(vec3(1.0), skyHorizon, 0.25) * (0.82 + 0.18 * c) + sunOn * sunColour * pow(s, 6.0) * 0.25;
                colour = mix(colour, cloudColour, cover * 0.92);
            }
            finalColor = vec4(colour, 1.0);
        }
        """;
}
