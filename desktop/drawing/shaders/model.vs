// With ANIMATED the vertices come from a texture, without it from the mesh.
// With LEANING the copy gives way to a passer, whose place in the world is in motion.xyz, as grass does.
// With SMALL the light is worked out here, not at each pixel: on a figure in a crowd the eye cannot tell.
layout(location = 0) in vec3 restPosition;
layout(location = 1) in vec3 restNormal;
layout(location = 2) in vec4 paint;
layout(location = 3) in float finish; // 0 lit, 1 glowing, 2 ink
layout(location = 4) in vec4 worldX;
layout(location = 5) in vec4 worldY;
layout(location = 6) in vec4 worldZ;
layout(location = 7) in vec4 motion; // two rows, the weight of the second, the flash (2 more to stay in front)
layout(location = 8) in vec4 tint;

uniform mat4 projection;
uniform vec3 toSun;
uniform vec3 toGloss;
uniform sampler2D frames; // a column for each vertex, a row for each frame

out vec4 colour;
#ifdef SMALL
vec3 light;
#include model_light.glsl
#else
out vec3 light;
#endif

const vec3 Ink = vec3(0.106, 0.122, 0.231);
const float InkWidth = 0.058;
const float InkDistance = 30.0; // nearer than this the line is thinner, so that close-ups stay fine
const float FullFlash = 0.72; // short of white, or a boss under steady fire would have no colour left
const float Lead = 6.0; // how much nearer to the camera a figure that stays in front counts as being

#ifdef LEANING
const float Reach = 2.2; // from the foot of a copy to a passer who bends it at all
const float Underfoot = 0.6; // and to one who bends it all the way
const float MostLean = 1.15; // radians

// Rodrigues' turn of a vector about a unit axis.
vec3 turned(vec3 v, vec3 axis, float angle)
{
    return v * cos(angle) + cross(axis, v) * sin(angle) + axis * dot(axis, v) * (1.0 - cos(angle));
}

// Each point turns about the foot, away from the passer: the copy bends as a whole, and its blades part
// round a passer who stands in it.
void leanAway(vec3 foot, inout vec3 point, inout vec3 normal)
{
    vec2 away = point.xz - motion.xz;
    float angle = MostLean * (1.0 - smoothstep(Underfoot, Reach, distance(foot.xz, motion.xz)));
    if (angle <= 0.0 || dot(away, away) < 1e-6)
        return;
    away = normalize(away);
    vec3 axis = vec3(away.y, 0.0, -away.x);
    point = foot + turned(point - foot, axis, angle);
    normal = turned(normal, axis, angle);
}
#endif

void main()
{
#ifdef ANIMATED
    vec4 first = texelFetch(frames, ivec2(gl_VertexID, motion.x), 0);
    vec4 second = texelFetch(frames, ivec2(gl_VertexID, motion.y), 0);
    vec4 position = vec4(mix(first.xyz, second.xyz, motion.z), 1.0);
    int bytes = int(motion.z < 0.5 ? first.w : second.w);
    vec3 normal = vec3(bytes & 255, (bytes >> 8) & 255, bytes >> 16) - 128.0;
#else
    vec4 position = vec4(restPosition, 1.0);
    vec3 normal = restNormal;
#endif
    normal = normalize(vec3(dot(worldX.xyz, normal), dot(worldY.xyz, normal), dot(worldZ.xyz, normal)));
    vec3 point = vec3(dot(worldX, position), dot(worldY, position), dot(worldZ, position));
#ifdef LEANING
    leanAway(vec3(worldX.w, worldY.w, worldZ.w), point, normal);
#endif
    gl_Position = projection * vec4(point, 1.0);

    bool ink = finish > 1.5;
    float width = InkWidth * clamp(gl_Position.w / InkDistance, 0.55, 1.0) * min(1.5 * length(worldY.xyz), 1.0);
    gl_Position += projection * vec4(normal * (ink ? width : 0.0), 0.0);

    bool inFront = motion.w >= 2.0;
    float flash = FullFlash * (motion.w - 2.0 * float(inFront));
    if (inFront)
    {
        // Only its depth changes: it keeps its place and size on the screen.
        vec3 ahead = vec3(projection[0].w, projection[1].w, projection[2].w);
        vec4 nearer = gl_Position - projection * vec4(ahead * min(Lead, 0.2 * gl_Position.w), 0.0);
        gl_Position.z = nearer.z / nearer.w * gl_Position.w;
    }

    colour = vec4(ink ? Ink : mix(paint.rgb * tint.rgb, vec3(1.0), flash), paint.a * tint.a);
    light = vec3(dot(normal, toSun), dot(normal, toGloss), max(min(finish, 1.0), flash));
#ifdef SMALL
    colour = illuminate(colour, light);
#endif
}
