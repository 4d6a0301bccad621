#version 330
// Guns and arms: GRAY_ON greys the colour; METALLIC_ON adds a highlight from _LightDir in _LightColor.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform vec4 _LightDir;
uniform vec4 _LightColor;
uniform vec3 ambientColor;
uniform vec3 cameraPosition;
uniform int GRAY_ON;
uniform int METALLIC_ON;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * _Color * fragColor;
    vec3 n = normalize(fragNormal);
    vec3 l = length(_LightDir.xyz) > 0.0 ? normalize(-_LightDir.xyz) : vec3(0.0, 1.0, 0.0);
    vec3 light = length(_LightColor.rgb) > 0.0 ? _LightColor.rgb : vec3(1.0);
    vec3 c = base.rgb * (ambientColor + light * max(dot(n, l), 0.0));
    if (METALLIC_ON == 1)
    {
        vec3 v = normalize(cameraPosition - fragPosition);
        vec3 h = normalize(l + v);
        c += light * pow(max(dot(n, h), 0.0), 32.0) * 0.6;
    }
    if (GRAY_ON == 1) c = vec3(dot(c, vec3(0.299, 0.587, 0.114)));
    finalColor = vec4(c, base.a);
}
