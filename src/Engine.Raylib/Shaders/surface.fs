#version 330
// Colour x texture; lit = 1 adds the sun (Lambert) over the ambient colour; fog blends towards the fog colour.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 _Color;
uniform int lit;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform int fogOn;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec3 cameraPosition;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * _Color * fragColor;
    vec3 c = base.rgb;
    if (lit == 1)
    {
        float d = max(dot(normalize(fragNormal), -sunDirection), 0.0);
        c = base.rgb * (ambientColor + sunColor * d);
    }
    if (fogOn == 1)
    {
        float dist = length(fragPosition - cameraPosition);
        float f = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        c = mix(fogColor, c, f);
    }
    finalColor = vec4(c, base.a);
}
