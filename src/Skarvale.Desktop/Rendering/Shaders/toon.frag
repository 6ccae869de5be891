#version 330
in vec3 paint;
in vec4 facing;
flat in vec2 finish;

#ifdef SEEN_THROUGH
uniform vec4 ghost; // premultiplied: the shape seen through what stands in front, lighter at its edges
#else
uniform vec4 sun;
uniform vec4 shade;
uniform vec4 rim; // alpha is its strength
uniform vec4 cover; // opacity, and how much of what lies behind it hides
#endif

out vec4 pixel;

float band(float value, float edge)
{
    return clamp((value - edge) * 28.0 + 0.5, 0.0, 1.0);
}

void main()
{
    // A software driver works out both sides of a branch, so the shape seen through has a program of its own.
#ifdef SEEN_THROUGH
    pixel = ghost * (0.5 + 0.5 * band(0.45, facing.y));
#else
    float lit = 0.62 * band(facing.x, 0.02) + 0.38 * band(facing.x, 0.52);
    vec3 color = paint * mix(shade.rgb * (1.0 + 0.08 * facing.w), sun.rgb, lit);
    color += rim.rgb * (0.35 + 0.65 * paint) * rim.a * band(0.3, facing.y) * clamp(facing.w + 0.45, 0.0, 1.0);
    color += 0.32 * finish.y * band(facing.z * 2.0, 1.86);
    pixel = vec4(mix(color, paint, finish.x) * cover.x, cover.y);
#endif
}
