#version 330
// The shadow pass: every vertex slides along _LightDir.xyz onto the plane y = _LightDir.w.
in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 matViewProjection;
uniform vec4 _LightDir;
uniform int _UpperGround;

out float heightAbove;

void main()
{
    vec3 w = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 l = normalize(_LightDir.xyz);
    // A light at or above the horizon would throw the shadow to infinity; keep it falling.
    if (l.y > -0.05) l = normalize(vec3(l.x, -0.05, l.z));
    float ground = _LightDir.w;
    float above = w.y - ground;
    // Parts under the ground would cast upwards; with _UpperGround they stay on the plane.
    if (_UpperGround == 1) above = max(above, 0.0);
    vec3 p = vec3(w.x, ground + above, w.z) + l * (-above / l.y);
    p.y = ground + 0.01;
    heightAbove = above;
    gl_Position = matViewProjection * vec4(p, 1.0);
}
