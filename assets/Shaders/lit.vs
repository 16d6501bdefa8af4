#version 330
// Lit meshes, always drawn instanced: each instance carries its model matrix and its colours,
// so renderers sharing a mesh and a material go out in one call whatever their overrides.
// Attribute locations are fixed by the engine's graphics device.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceAlbedo;
layout(location = 13) in vec4 instanceEmission;

uniform mat4 viewProjection;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragAlbedo;
out vec3 fragEmission;

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    // The cofactor matrix is the inverse transpose up to scale (normals are renormalised later), so it
    // keeps normals perpendicular under non-uniform scale for three cross products instead of an inverse.
    vec3 x = instanceModel[0].xyz;
    vec3 y = instanceModel[1].xyz;
    vec3 z = instanceModel[2].xyz;
    fragWorldPosition = world.xyz;
    fragNormal = mat3(cross(y, z), cross(z, x), cross(x, y)) * vertexNormal;
    fragTexCoord = vertexTexCoord;
    fragAlbedo = instanceAlbedo * vertexColor;
    fragEmission = instanceEmission.rgb;
    gl_Position = viewProjection * world;
}
