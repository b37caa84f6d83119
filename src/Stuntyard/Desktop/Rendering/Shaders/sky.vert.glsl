// The sky dome: a gradient from the ground through the horizon to the top worked out per vertex of the
// dome; above the horizon (SUN_DISC 1) the sun's disc and glow per pixel (powers by repeated squaring,
// no pow), below it the glow per vertex; drifting clouds read from a tiling texture at CLOUDS 1. Drawn
// after the scene on the far plane, so only uncovered pixels run it.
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
