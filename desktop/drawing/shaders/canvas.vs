layout(location = 0) in vec2 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec4 tint;
layout(location = 3) in float drain;

uniform vec2 screenSize;

out vec2 position;
out vec2 uv;
out vec4 colour;
out float grey;

void main()
{
    position = vertexPosition;
    uv = vertexTexCoord;
    colour = tint;
    grey = drain;
    gl_Position = vec4(vertexPosition / screenSize * 2.0 - 1.0, 0.0, 1.0);
}
