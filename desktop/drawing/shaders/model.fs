in vec4 colour;
out vec4 pixel;

#ifdef SMALL
void main() { pixel = colour; }
#else
in vec3 light;
#include model_light.glsl

void main() { pixel = illuminate(colour, light); }
#endif
