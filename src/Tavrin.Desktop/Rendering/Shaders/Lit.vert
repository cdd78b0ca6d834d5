layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec3 color;
layout(location = 3) in vec3 surface; // Paint, gloss and glow.

uniform mat4 viewProjection;
uniform mat4 toShadowMap;
uniform vec3 eye;
uniform float shadowOffset;

uniform mat4 world;
uniform mat4 forNormals;
uniform vec4 paintAndGrey;
uniform vec3 shine;

out vec4 albedoAndGlow;
centroid out vec4 normalAndGloss; // Else the edge of a thin bevel gets a normal from beyond it, and sparkles.
out vec3 toEye;
out vec3 inShadowMap;

void main()
{
    vec4 placed = world * vec4(position, 1);
    vec3 facing = normalize(mat3(forNormals) * normal);

    vec3 albedo = color * mix(vec3(1), paintAndGrey.rgb, surface.x);
    albedo = mix(albedo, vec3(dot(albedo, vec3(0.3, 0.59, 0.11))), paintAndGrey.a) + shine;

    albedoAndGlow = vec4(albedo, surface.z);
    normalAndGloss = vec4(facing, surface.y);
    toEye = eye - placed.xyz;

    // The map's depth is height, so a level surface cannot shade itself once it looks a step of the map's sixteen bits
    // above where it is; only a slope looks its shadow up a little outside.
    vec3 outside = facing * shadowOffset * length(facing.xz);
    inShadowMap = (toShadowMap * vec4(placed.xyz + outside, 1)).xyz - vec3(0, 0, 1.0 / 65535.0);

    gl_Position = viewProjection * placed;
}
