// Lit surfaces: the texture, the light the vertex program worked out, lamps, highlights, the sun's
// shadow and the fog (see lit.vert.glsl for the variants).
#define VERTEX_COLOUR (!TEXTURED && !LAMPS && SHADOW_TAPS == 0 && !PIXEL_GLOSS)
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
#if VERTEX_COLOUR
    // The corners worked out the whole colour (see lit.vert.glsl): only the fog is per pixel.
    vec3 colour = fragLight;
    const vec4 tex = vec4(1.0);
#else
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
#endif
    float fog = clamp((fragTerms.w - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
    colour = mix(colour, fogColour, fog * fog * (3.0 - 2.0 * fog));
    finalColor = vec4(colour, colDiffuse.a * tex.a);
}
