// Depth only, for the sun's shadow map: the colour is never read.
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }
