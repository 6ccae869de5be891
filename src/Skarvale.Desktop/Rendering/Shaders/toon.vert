#version 330
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec3 color;
layout(location = 3) in vec4 traits; // bone, glow, shine, outline

uniform mat4 worldToClip;
#ifndef UNBONED
uniform vec4 bones[120]; // three rows for each bone
#endif
uniform vec4 eye;
uniform vec4 toSun;
uniform vec4 look; // saturation, glow, flash, outline width
uniform vec4 tint;
uniform vec4 cover; // opacity, how much of what lies behind it hides, and where its depth alone is laid: 1 before all, -1 behind
uniform vec4 ghost; // the colour in which a hidden model shows through, premultiplied; clear when drawn as itself

out vec3 paint;
out vec4 facing; // towards the sun, the eye, the highlight and the sky
flat out vec2 finish; // unlit share, shine

const vec3 Ink = vec3(0.086, 0.125, 0.239);

void main()
{
#ifdef UNBONED
    // Scenery's one bone is where it was built, which leaves each corner and normal as they are: not looking it up for each
    // corner spares the driver a gather from the bones.
    vec3 way = normal;
    way /= max(length(way), 1e-6);
    vec3 world = position;
#else
    int row = int(traits.x) * 3;
    mat3x4 bone = mat3x4(bones[row], bones[row + 1], bones[row + 2]);
    vec3 way = vec4(normal, 0.0) * bone;
    way /= max(length(way), 1e-6);
    vec3 world = vec4(position, 1.0) * bone;
#endif
    vec3 toEye = normalize(eye.xyz - world);

    // The outline is also pushed away from the eye, which keeps it out of shallow joints.
    world += (way - toEye * 1.6) * traits.w * look.w;
    gl_Position = worldToClip * vec4(world, 1.0);

    // Inside something see-through an outline would show as a dark lining, so it is put off screen; a shape seen through has none.
    if (traits.w > 0.0 && (cover.y < 1.0 || ghost.a > 0.0))
        gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
    else if (cover.z != 0.0)
        gl_Position.z = -cover.z * 0.999999 * gl_Position.w;

    vec3 own = mix(vec3(dot(color, vec3(0.3, 0.55, 0.15))), color, look.x) * tint.rgb;
    float lift = max(look.y, look.z * 0.85);
    paint = traits.w > 0.0 ? mix(Ink, own, 0.1) : mix(own, vec3(1.0), lift);
    facing = vec4(dot(way, toSun.xyz), dot(way, toEye), dot(way, normalize(toSun.xyz + toEye)), way.y);
    finish = vec2(max(max(traits.y, traits.w), lift), traits.z);
}
