#version 330
// One directional light with a softly wrapped diffuse term (low-poly facets read clearly without
// going pitch black on the night side), ambient, a view-dependent rim, and emission on top.
in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragAlbedo;
in vec3 fragEmission;

uniform vec3 cameraPosition;
uniform vec3 lightDirection;   // the way the light travels
uniform vec3 lightColor;       // colour times intensity
uniform vec3 ambientColor;
uniform vec3 rimColor;         // colour times strength
uniform float rimPower;
uniform float useTexture;
uniform sampler2D albedoTexture;

out vec4 finalColor;

void main()
{
    vec3 toCamera = normalize(cameraPosition - fragWorldPosition);
    vec3 normal;
    if (dot(fragNormal, fragNormal) > 0.0)
    {
        normal = normalize(fragNormal);
        if (!gl_FrontFacing)
        {
            normal = -normal;
        }
    }
    else
    {
        // A mesh with zero normals shares its corners between flat facets: each facet's plane comes from how
        // the position changes across the screen, turned to face the camera as a visible facet does.
        normal = normalize(cross(dFdx(fragWorldPosition), dFdy(fragWorldPosition)));
        if (dot(normal, toCamera) < 0.0)
        {
            normal = -normal;
        }
    }
    vec4 albedo = fragAlbedo;
    if (useTexture > 0.5)
    {
        albedo *= texture(albedoTexture, fragTexCoord);
    }
    float facing = dot(normal, -lightDirection);
    float diffuse = clamp(facing * 0.85 + 0.15, 0.0, 1.0);
    vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse);
    float rim = pow(1.0 - clamp(dot(normal, toCamera), 0.0, 1.0), rimPower);
    vec3 color = lit + rimColor * rim + fragEmission;
    finalColor = vec4(color, albedo.a);
}
