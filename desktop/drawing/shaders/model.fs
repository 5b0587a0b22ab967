in vec4 colour;
in vec3 light;
uniform vec3 sun;
uniform vec3 shade;
out vec4 pixel;

void main()
{
    float sunny = 0.75 * smoothstep(-0.05, 0.4, light.x) + 0.31 * max(light.x, 0.0);
    vec3 lit = colour.rgb * mix(shade, sun, sunny) + 0.12 * smoothstep(0.88, 0.95, light.y);
    pixel = vec4(mix(lit, colour.rgb, light.z) * colour.a, colour.a);
}
