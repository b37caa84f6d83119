// Lit surfaces, drawn instanced: every object of one shape and one look goes in a single draw, its
// transform an instance attribute. Texture coordinates come from the object's own axes scaled to its
// size ("box mapping"), so a material's tiling is in repeats per metre whatever the object's size.
// The light is worked out per vertex: the shapes are flat-faced or finely divided, so the sun, the
// sky's ambient and the gloss come out as they would per pixel, while a software renderer shades a
// pixel with one texture read and a few multiplications. The program is compiled in variants (see
// LitVariant.cs): SHADOW_TAPS 0 (no shadows), 1 (hard) or 4 (soft edges); VERTEX_GLOSS or PIXEL_GLOSS
// for the highlight of a glossy surface (neither: matte only); LAMPS for point lights worked out per
// pixel; TEXTURED 0 for a plain colour. What a variant leaves out costs nothing.
// The loader puts the version line and the variant's defines ahead of this text.
// The instance transform sits at attribute location 10, clear of the fixed locations raylib gives the
// mesh's own attributes (0-7): a draw sets it up on the mesh's vertex array and it must not overwrite
// the normals or texture coordinates another program reads there.
// A plain surface without shadows, lamps or per-pixel highlights has a colour that is linear in the light
// terms across a face: it is worked out whole at the corners, and its pixels only add the fog.
#define VERTEX_COLOUR (!TEXTURED && !LAMPS && SHADOW_TAPS == 0 && !PIXEL_GLOSS)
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
#if VERTEX_COLOUR
uniform vec4 colDiffuse;
#endif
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
    float shine = 0.0;
    float sheen = 0.0;
#if VERTEX_GLOSS
    // Matte and glossy surfaces share this variant (one program less to build and keep): matte ones skip the highlight.
    if (gloss > 0.0)
    {
        vec3 h = normalize(l + v);
        shine = pow(max(dot(n, h), 0.0), mix(12.0, 140.0, gloss)) * gloss * 0.9;
        sheen = pow(1.0 - max(dot(n, v), 0.0), 4.0) * gloss * 0.35;
    }
#endif
    // Emission blends towards the plain surface colour: fold it into the light once per vertex.
    float keep = 1.0 - emission;
    light = light * keep + vec3(1.12 * emission);
    fragTerms = vec4(ndl * keep, shine * keep, sheen * keep, dot(-toEye, viewForward));
#if SHADOW_TAPS > 0
    vec4 lp = lightVP * vec4(world.xyz + n * shadowNormalOffset * (1.5 - dot(n, l)), 1.0);
    fragShadowPos = lp.xyz / lp.w * 0.5 + 0.5;
#endif
    fragLight = light;
#if VERTEX_COLOUR
    vec3 base = colDiffuse.rgb;
    fragLight = base * light + ambientSky * fragTerms.z + (base * fragTerms.x + vec3(fragTerms.y)) * sunColour;
#endif
    gl_Position = mvp * world;
}
