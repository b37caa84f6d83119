namespace Stuntyard.Desktop.Rendering;

/// <summary>The GLSL 3.30 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>A program's source with its variant switches ahead of it.</summary>
    public static string WithDefines(string source, params (string Name, int Value)[] defines)
    {
        var head = new System.Text.StringBuilder("#version 330\n");
        foreach (var (name, value) in defines) head.Append("#define ").Append(name).Append(' ').Append(value).Append('\n');
        return head.Append(source).ToString();
    }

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
    /// The light is worked out per vertex: the shapes are flat-faced or finely divided, so the sun, the
    /// sky's ambient and the gloss come out as they would per pixel, while a software renderer shades a
    /// pixel with one texture read and a few multiplications. The program is compiled in variants (see
    /// <see cref="LitVariant"/>): SHADOW_TAPS 0 (no shadows), 1 (hard) or 4 (soft edges); VERTEX_GLOSS or
    /// PIXEL_GLOSS for the highlight of a glossy surface (neither: matte only); LAMPS for point lights worked out
    /// per pixel; TEXTURED 0 for a plain colour. What a variant leaves out costs nothing.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 texScale;
        uniform vec2 texOffset;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform float emission;
        uniform float gloss;
        out vec2 fragUV;
        // Light that shadows leave alone (ambient, the glow of emission).
        out vec3 fragLight;
        // Scalars that colour constants turn into light: x the sun's share (which a shadow takes away), y its
        // highlight, z the sky's sheen at grazing angles, w the depth along the view for the fog. The depth is
        // linear across a face, so it interpolates exactly however big the face.
        out vec4 fragTerms;
        #if SHADOW_TAPS > 0
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        // Where the point lies in the sun's depth map.
        out vec3 fragShadowPos;
        #endif
        #if PIXEL_GLOSS || LAMPS
        out vec3 fragNormal;
        out vec3 fragEye;
        #endif
        void main()
        {
            mat4 model = instanceTransform;
            vec3 size = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
            vec3 p = vertexPosition * size;
            vec3 an = abs(vertexNormal);
            vec2 uv;
            if (an.y >= an.x && an.y >= an.z) uv = vec2(p.x, -p.z);
            else if (an.x >= an.z) uv = vec2(p.z * sign(vertexNormal.x), -p.y);
            else uv = vec2(-p.x * sign(vertexNormal.z), -p.y);
            fragUV = uv * texScale + texOffset;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // A rotation times a scale: its inverse transpose is the same matrix with the scale divided out twice.
            vec3 n = normalize(mat3(model) * (vertexNormal / max(size * size, vec3(1e-8))));
            vec3 l = -sunDir;
            vec3 toEye = viewPos - world.xyz;
            vec3 v = normalize(toEye);
            float ndl = max(dot(n, l), 0.0);
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
        #if PIXEL_GLOSS || LAMPS
            fragNormal = n;
            fragEye = -toEye;
        #endif
            float spec = 0.0;
            float sheen = 0.0;
        #if VERTEX_GLOSS
            // Matte and glossy surfaces share this variant (one program less to build and keep): matte ones skip the highlight.
            if (gloss > 0.0)
            {
                vec3 h = normalize(l + v);
                spec = pow(max(dot(n, h), 0.0), mix(12.0, 140.0, gloss)) * gloss * 0.9;
                sheen = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss * 0.35;
            }
        #endif
            // Emission blends towards the plain surface colour: fold it into the light once per vertex.
            float keep = 1.0 - emission;
            light = light * keep + vec3(1.12 * emission);
            fragTerms = vec4(ndl * keep, spec * keep, sheen * keep, dot(-toEye, viewForward));
        #if SHADOW_TAPS > 0
            vec4 lp = lightVP * vec4(world.xyz + n * shadowNormalOffset * (1.5 - dot(n, l)), 1.0);
            fragShadowPos = lp.xyz / lp.w * 0.5 + 0.5;
        #endif
            fragLight = light;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        in vec2 fragUV;
        in vec3 fragLight;
        in vec4 fragTerms;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform vec3 sunColour;
        uniform vec3 ambientSky;
        #if SHADOW_TAPS > 0
        in vec3 fragShadowPos;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;
        #endif
        #if PIXEL_GLOSS || LAMPS
        in vec3 fragNormal;
        in vec3 fragEye;
        uniform float emission;
        #endif
        #if LAMPS
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec4 pointPos[4];
        uniform vec3 pointColour[4];
        #endif
        #if PIXEL_GLOSS
        uniform vec3 sunDir;
        uniform float gloss;
        #endif
        out vec4 finalColor;

        #if SHADOW_TAPS > 0
        float sunShadow()
        {
            vec3 p = fragShadowPos;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float d = p.z - 0.0006;
        #if SHADOW_TAPS == 1
            return step(d, texture(shadowMap, p.xy).r);
        #else
            vec2 o = vec2(0.5 * shadowTexel);
            return 0.25 * (step(d, texture(shadowMap, p.xy + vec2(-o.x, -o.y)).r) + step(d, texture(shadowMap, p.xy + vec2(o.x, -o.y)).r)
                + step(d, texture(shadowMap, p.xy + vec2(-o.x, o.y)).r) + step(d, texture(shadowMap, p.xy + vec2(o.x, o.y)).r));
        #endif
        }
        #endif

        void main()
        {
        #if TEXTURED
            vec4 tex = texture(texture0, fragUV);
        #else
            const vec4 tex = vec4(1.0);
        #endif
            vec3 base = tex.rgb * colDiffuse.rgb;
            vec3 colour = base * fragLight + ambientSky * fragTerms.z;
            vec3 sunLit = (base * fragTerms.x + vec3(fragTerms.y)) * sunColour;
        #if LAMPS
            // Lamps light a patch of a face, not the whole face: their fall-off is worked out per pixel.
            vec3 lamps = vec3(0.0);
            vec3 p = viewPos + fragEye;
            vec3 ln = normalize(fragNormal);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i].xyz - p;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                lamps += pointColour[i] * max(dot(ln, d / max(dist, 0.001)), 0.0) * fall * fall;
            }
            colour += base * lamps * (1.0 - emission);
        #endif
        #if PIXEL_GLOSS
            vec3 gn = normalize(fragNormal);
            vec3 gv = normalize(-fragEye);
            vec3 gh = normalize(gv - sunDir);
            float keep = 1.0 - emission;
            sunLit += sunColour * (pow(max(dot(gn, gh), 0.0), mix(12.0, 140.0, gloss)) * gloss * 0.9 * keep);
            colour += ambientSky * (pow(1.0 - max(dot(gn, gv), 0.0), 4.0) * gloss * 0.35 * keep);
        #endif
        #if SHADOW_TAPS > 0
            colour += sunLit * sunShadow();
        #else
            colour += sunLit;
        #endif
            float fog = clamp((fragTerms.w - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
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

    /// <summary>
    /// The sky dome: a gradient from the ground through the horizon to the top worked out per vertex of the
    /// dome; above the horizon (SUN_DISC 1) the sun's disc and glow per pixel (powers by repeated squaring,
    /// no pow), below it the glow per vertex; drifting clouds read from a tiling texture at CLOUDS 1. Drawn
    /// after the scene on the far plane, so only uncovered pixels run it.
    /// </summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform float time;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform float sunOn;
        out vec3 dir;
        out vec3 gradient;
        out vec3 cloudAt;
        void main()
        {
            dir = vertexPosition;
            vec3 d = normalize(vertexPosition);
            float h = d.y;
            gradient = h >= 0.0 ? mix(skyHorizon, skyTop, pow(h, 0.55)) : mix(skyHorizon, skyGround, pow(-h, 0.35));
        #if !SUN_DISC
            // Below the horizon only the sun's wide glow can show: smooth enough to work out per vertex.
            float s = max(dot(d, -sunDir), 0.0);
            gradient += sunOn * sunColour * (pow(s, 24.0) * 0.28 + pow(s, 4.0) * 0.08);
        #endif
            // Where the cloud layer is read, and how much of it shows (none below the horizon).
            cloudAt = vec3(d.xz / (max(h, 0.0) + 0.12) * 0.35 + vec2(time * 0.004, time * 0.0015), smoothstep(0.0, 0.25, h));
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    public const string SkyFragment = """
        in vec3 dir;
        in vec3 gradient;
        in vec3 cloudAt;
        uniform sampler2D texture0;
        uniform vec3 skyHorizon;
        uniform vec3 sunDir;
        uniform vec3 sunColour;
        uniform float sunOn;
        uniform float clouds;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = gradient;
        #if SUN_DISC
            vec3 d = normalize(dir);
            float s = max(dot(d, -sunDir), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16, s64 = s32 * s32;
            float s128 = s64 * s64, s256 = s128 * s128, s512 = s256 * s256;
            float disc = s512 * s256 * s128 * s4; // s to the 900th
            colour += sunOn * sunColour * (disc * 6.0 + s16 * s8 * 0.28 + s4 * 0.08);
        #endif
        #if CLOUDS
            float c = texture(texture0, cloudAt.xy).r;
            float cover = smoothstep(1.0 - clouds, 1.0 - clouds + 0.35, c) * cloudAt.z;
            vec3 cloudColour = mix(vec3(1.0), skyHorizon, 0.25) * (0.82 + 0.18 * c) + sunOn * sunColour * (s4 * s2 * 0.25);
            colour = mix(colour, cloudColour, cover * 0.92);
        #endif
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
