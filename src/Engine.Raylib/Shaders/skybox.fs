#version 330
// Sky gradient by view direction; _AngleSpeed turns the cloud bands about the vertical axis; _FANCY_STUFF adds them.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform mat4 inverseViewProjection;
uniform vec4 viewport;
uniform vec4 _SkyColor;
uniform vec4 _HorizonColor;
uniform vec4 _GroundColor;
uniform float _AngleSpeed;
uniform float time;
uniform int _FANCY_STUFF;

out vec4 finalColor;

void main()
{
    vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
    vec4 a = inverseViewProjection * vec4(ndc, -1.0, 1.0);
    vec4 b = inverseViewProjection * vec4(ndc, 1.0, 1.0);
    vec3 dir = normalize(b.xyz / b.w - a.xyz / a.w);
    vec3 c;
    if (dir.y >= 0.0) c = mix(_HorizonColor.rgb, _SkyColor.rgb, pow(dir.y, 0.6));
    else c = mix(_HorizonColor.rgb, _GroundColor.rgb, pow(-dir.y, 0.4));
    if (_FANCY_STUFF == 1 && dir.y > 0.0)
    {
        float angle = atan(dir.z, dir.x) + time * _AngleSpeed;
        float bands = 0.5 + 0.5 * sin(angle * 7.0 + sin(angle * 3.0) * 2.0);
        float cloud = smoothstep(0.55, 0.95, bands) * smoothstep(0.02, 0.2, dir.y) * (1.0 - smoothstep(0.3, 0.6, dir.y));
        c = mix(c, vec3(1.0), cloud * 0.6);
    }
    finalColor = vec4(c, 1.0);
}
