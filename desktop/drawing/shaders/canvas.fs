// Compiled twice: without EFFECTS for nearly everything, since a software renderer pays for branches it does not take.
in vec2 position;
in vec2 uv;
in vec4 colour;
in float grey;

uniform sampler2D picture;

out vec4 result;

#ifdef EFFECTS
uniform vec4 maskAcross; // xyz: screen to the mask's x; w: pixels to a unit
uniform vec4 maskUp;     // xyz: screen to the mask's y
uniform vec4 mask;       // half size, corner radius, whether there is one
uniform vec4 holePlace;  // centre, half size
uniform vec4 holeBounds; // least and greatest corner
uniform vec4 look;       // the hole's corner radius, whether there is a hole, where the shine is, how bright it is

// Negative inside.
float distanceToBox(vec2 point, vec2 halfSize, float radius)
{
    vec2 beyond = abs(point) - halfSize + radius;
    return length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - radius;
}
#endif

void main()
{
    result = texture(picture, uv) * colour;
    result.rgb = mix(result.rgb, vec3(dot(result.rgb, vec3(0.3, 0.59, 0.11))), grey);
#ifdef EFFECTS
    vec3 here = vec3(position, 1.0);
    float outsideMask = distanceToBox(vec2(dot(here, maskAcross.xyz), dot(here, maskUp.xyz)), mask.xy, mask.z);
    result *= 1.0 - mask.w * clamp(0.5 + outsideMask * maskAcross.w, 0.0, 1.0);

    vec2 bounded = step(holeBounds.xy, position) * step(position, holeBounds.zw);
    float inHole = 1.0 - smoothstep(-4.0, 0.0, distanceToBox(position - holePlace.xy, holePlace.zw, look.x));
    result *= 1.0 - look.y * bounded.x * bounded.y * inHole;

    float band = 1.0 - smoothstep(10.0, 45.0, abs(position.x + position.y * 0.5 - look.z));
    result.rgb = mix(result.rgb, vec3(result.a), band * look.w);
#endif
}
