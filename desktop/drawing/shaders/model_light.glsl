uniform vec3 sun;
uniform vec3 shade;

// "light" is how squarely the sun and the gloss strike, and how little either matters. The result is premultiplied.
vec4 illuminate(vec4 colour, vec3 light)
{
    float sunny = 0.92 * smoothstep(-0.15, 0.35, light.x) + 0.24 * max(light.x, 0.0);
    vec3 lit = colour.rgb * mix(shade, sun, sunny) + 0.13 * smoothstep(0.8, 1.0, light.y);
    return vec4(mix(lit, colour.rgb, light.z) * colour.a, colour.a);
}
