#version 330
// A UI image with a band of light sweeping across it: once per interval the band crosses the image in
// `duration` seconds, tilted by `angle` degrees, `scale` wide, in `color` times `power`; only where the image
// is drawn (its alpha) does the light show.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 lightColor;
uniform float lightPower;
uniform float lightScale;
uniform float lightAngle;
uniform float lightDuration;
uniform float lightInterval;
uniform float lightOffsetX;
uniform float time;
uniform float aspect;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float interval = max(lightInterval, 0.001);
    float duration = max(lightDuration, 0.001);
    float progress = mod(time, interval) / duration;
    // Measured in image heights, so the angle is the one seen on screen. Lines of equal s run at the band's
    // angle; the image spans s in [min(0, k), aspect + max(0, k)].
    float w = max(aspect, 0.01);
    float k = cos(radians(lightAngle)) / max(sin(radians(lightAngle)), 0.05);
    float s = fragTexCoord.x * w + (1.0 - fragTexCoord.y) * k;
    float halfWidth = 0.3 * max(lightScale, 0.0);
    float from = min(0.0, k) - halfWidth;
    float to = w + max(0.0, k) + halfWidth;
    float centre = mix(from, to, progress) + lightOffsetX * w;
    float band = progress <= 1.0 ? 1.0 - smoothstep(0.0, max(halfWidth, 0.001), abs(s - centre)) : 0.0;
    vec3 light = lightColor.rgb * lightColor.a * band * lightPower;
    finalColor = vec4(base.rgb + light * base.a, base.a);
}
