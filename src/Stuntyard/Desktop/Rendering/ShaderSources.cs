namespace Stuntyard.Desktop.Rendering;

/// <summary>The GLSL 3.30 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The instance transform sits at attribute location 10, clear of the fixed locations raylib gives the
    /// mesh's own attributes (0–7): a draw sets it up on the mesh's vertex array and it must not overwrite
    /// the normals or texture coordinates another program reads there.
    /// </summary>
    public const int InstanceLocation = 10;

    /// <summary>
    /// Lit surfaces, drawn instanced: every object of one shape and one look goes in a single draw, its
    /// transform an instance attribute. Texture coordinates come from the object's own axes scaled to its
    /// size ("box mapping"), so a material's tiling is in repeats per metre whatever the object's size.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 texScale;
        uniform vec2 texOffset;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        void main()
        {
            mat4 model = instanceTransform;
            vec3 size = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            vec3 p = vertexPosition * size;
            vec3 n = abs(vertexNormal);
            vec2 uv;
            if (n.y >= n.x && n.y >= n.z) uv = vec2(p.x, -p.z);
            else if (n.x >= n.z) uv = vec2(p.z * sign(vertexNormal.x), -p.y);
            else uv = vec2(-p.x * sign(vertexNormal.z), -p.y);
            fragUV = uv * texScale + texOffset;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUV;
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
        uniform float shadowNormalOffset;
        uniform mat4 lightVP;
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
            // Look the map up a little off the surface along its normal: grazing faces stay clean.
            vec4 lp = lightVP * vec4(fragPos + n * shadowNormalOffset * (1.5 - dot(n, l)), 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0006;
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
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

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
            // On the far plane: drawn after the scene, only where nothing else covers the sky.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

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
                float c = texture(texture0, uv).r;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, c) * smoothstep(0.0, 0.25, h);
                vec3 cloudColour = mix(vec3(1.0), skyHorizon, 0.25) * (0.82 + 0.18 * c) + sunOn * sunColour * pow(s, 6.0) * 0.25;
                colour = mix(colour, cloudColour, cover * 0.92);
            }
            finalColor = vec4(colour, 1.0);
        }
        """;

    /// <summary>
    /// Edge smoothing of the 3D view (fast approximate anti-aliasing): finds the edge direction from the
    /// luminance around a pixel and blends along it. One cheap pass instead of multisampling.
    /// </summary>
    public const string SmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
            vec3 m = texture(texture0, uv).rgb;
            float lnw = dot(nw, toLuma), lne = dot(ne, toLuma), lsw = dot(sw, toLuma), lse = dot(se, toLuma), lm = dot(m, toLuma);
            float lmin = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float lmax = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (lmax - lmin < max(0.05, lmax * 0.125)) { finalColor = vec4(m, 1.0) * fragColor; return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float rcp = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * rcp, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, toLuma);
            finalColor = vec4((lb < lmin || lb > lmax) ? a : b, 1.0) * fragColor;
        }
        """;
}
