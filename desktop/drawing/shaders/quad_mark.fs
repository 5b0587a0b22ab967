in vec2 uv; // world units from the middle; y is forward
in vec4 colour;
// A box is (fill, half width, half length, -1). A round mark is (fill, radius, half angle, hole), plus 2 for a dial.
flat in vec4 shape;
out vec4 pixel;

const float Pi = 3.1415927;
const float Rim = 0.09;
const float Soft = 0.025;

float within(float distance) { return 1.0 - smoothstep(-Soft, Soft, distance); }

void main()
{
    float outside; // how far beyond the outline, and beyond the front of the fill
    float unfilled;
    if (shape.w < 0.0)
    {
        float corner = min(0.15, min(shape.y, shape.z));
        vec2 beyond = abs(uv) - shape.yz + corner;
        outside = length(max(beyond, 0.0)) + min(max(beyond.x, beyond.y), 0.0) - corner;
        unfilled = uv.y + shape.z * (1.0 - 2.0 * shape.x);
    }
    else
    {
        bool dial = shape.w >= 2.0;
        float radius = length(uv), angle = atan(uv.x, uv.y), hole = fract(shape.w) * shape.y;
        outside = radius - shape.y;
        if (hole > 0.0)
            outside = max(outside, hole - radius);
        if (shape.z < Pi - 0.001)
            outside = max(outside, radius * sin(clamp(abs(angle) - shape.z, -Pi / 2.0, Pi / 2.0)));
        unfilled = dial ? (mod(angle, 2.0 * Pi) - shape.x * 2.0 * Pi) * radius : radius - mix(hole, shape.y, shape.x);
    }

    float filled = shape.x >= 1.0 ? 1.0 : shape.x > 0.0 ? within(unfilled) : 0.0;
    float rim = 1.0 - within(outside + Rim);
    // The fill is strong only at its front, so that several marks can lie in a heap.
    float cover = 0.42 + 0.14 * filled + 0.16 * smoothstep(-0.5, 0.0, outside);
    cover = max(min(cover + filled * 0.32 * smoothstep(-0.45, 0.0, unfilled), 1.0), rim);
    // The thin part also adds light, or red over grass would turn to mud.
    pixel = colour * cover + vec4(colour.rgb, 0.0) * 0.24 * (1.0 - cover);
    // A pale line inside the rim is what still tells one mark from the next where the ground is all red.
    bool band = shape.w >= 0.0 && fract(shape.w) > 0.0;
    float line = band ? 0.0 : within(abs(outside + Rim + 0.02) - 0.025);
    pixel = mix(pixel, vec4(mix(colour.rgb, vec3(colour.a), 0.75), colour.a), 0.85 * line) * within(outside);
}
