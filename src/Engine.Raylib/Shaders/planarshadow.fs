#version 330
// _FadeByHeight softens the shadow of parts high above the ground.
in float heightAbove;

uniform vec4 _ShadowColor;
uniform int _FadeByHeight;
uniform float _ShadowFadeHeight;

out vec4 finalColor;

void main()
{
    float a = _ShadowColor.a;
    if (_FadeByHeight == 1) a *= clamp(1.0 - heightAbove / max(_ShadowFadeHeight, 0.001), 0.0, 1.0);
    finalColor = vec4(_ShadowColor.rgb, a);
}
