in vec4 colour;
in vec3 light;
uniform vec3 sun;
uniform vec3 shade;
out vec4 pixel;

void main()
{
    float sunny = 0.92 * smoothstep(-0.15, 0.35, light.x) + 0.24 * max(light.x, 0.0);
    vec3 lit = colour.rgb * mix(shade, sun, sunny) + 0.13 * smoothstep(0.8, 1.0, light.y);
    pixel = vec4(mix(lit, colour.rgb, light.z) * colour.a, colour.a);
}
