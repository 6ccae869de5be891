#version 330
in vec2 uv;
in vec4 tint;

out vec4 pixel;

// For quads of one colour, which need no texture to be sampled.
void main()
{
    pixel = tint;
}
