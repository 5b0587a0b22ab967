in vec2 uv; // from -1 to 1
in vec4 colour;
out vec4 pixel;

void main() { pixel = colour * (1.0 - smoothstep(0.3, 1.0, dot(uv, uv))); }
