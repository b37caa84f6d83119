// The sky dome's pixels: the sun's disc above the horizon and the cloud layer (see sky.vert.glsl).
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
