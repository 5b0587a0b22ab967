layout(location = 0) in vec3 position;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColour;
layout(location = 3) in vec4 vertexShape;
uniform mat4 projection;
out vec2 uv;
out vec4 colour; // premultiplied
flat out vec4 shape;

void main()
{
    uv = vertexUv;
    colour = vertexColour;
    shape = vertexShape;
    gl_Position = projection * vec4(position, 1.0);
}
