#version 330
// Shared by the lit, unlit, transparent and equipment programs: world position, uv and normal for the fragment.
// clothOn = 1 waves a flag: the pole edge (smallest x) stays, the rest swings along the normal and drifts downwind.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 _MainTex_ST;
uniform int clothOn;
// x pole edge, y length along x, z swing, w drift (fractions of the length).
uniform vec4 clothShape;
// xyz acceleration in the mesh's own axes, w the acceleration that waves fully.
uniform vec4 clothAccel;
uniform float clothTime;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    vec3 pos = vertexPosition;
    vec3 normal = vertexNormal;
    if (clothOn == 1)
    {
        float len = clothShape.y;
        float size = length(clothAccel.xyz);
        if (len > 0.0 && size > 0.0)
        {
            float along = clamp((pos.x - clothShape.x) / len, 0.0, 1.0);
            float strength = min(size / clothAccel.w, 1.0);
            float phase = along * 6.0 - clothTime * (2.0 + 4.0 * strength);
            float amp = clothShape.z * strength * len;
            pos += vertexNormal * (sin(phase) * amp * along);
            pos += clothAccel.xyz * (clothShape.w * strength * along * len / size);
            // Tilt the normal by the slope of the swing along x, so the folds catch the light.
            float slope = along < 1.0 ? amp * (cos(phase) * 6.0 * along + sin(phase)) / len : 0.0;
            normal = normalize(vertexNormal - vec3(slope, 0.0, 0.0));
        }
    }
    fragPosition = vec3(matModel * vec4(pos, 1.0));
    fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    fragNormal = normalize(mat3(matNormal) * normal);
    fragColor = vertexColor;
    gl_Position = mvp * vec4(pos, 1.0);
}
