in vec2 uv; // x runs from -1 to 1 across the band
in vec4 colour;
flat in vec4 shape; // x is the strength of the white core
out vec4 pixel;

void main()
{
    float across = abs(uv.x);
    float brightest = max(max(colour.r, colour.g), max(colour.b, colour.a));
    float core = shape.x * (1.0 - smoothstep(0.15, 0.45, across));
    pixel = vec4(mix(colour.rgb, vec3(brightest), core), colour.a) * (1.0 - smoothstep(0.55, 1.0, across));
}
