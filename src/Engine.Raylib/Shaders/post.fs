#version 330
// Screen effects over a camera's picture. mode 1: blur outside a round hole (alpha fades it).
// mode 2: tilt-shift, blur growing towards the top and bottom by amount.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform int mode;
uniform float strength;
uniform float radius;
uniform float aspect;

out vec4 finalColor;

vec3 blurred(vec2 uv, float spread)
{
    vec3 sum = vec3(0.0);
    float total = 0.0;
    for (int x = -3; x <= 3; x++)
        for (int y = -3; y <= 3; y++)
        {
            float w = 1.0 / (1.0 + float(x * x + y * y));
            sum += texture(texture0, uv + vec2(x, y) * texelSize * spread).rgb * w;
            total += w;
        }
    return sum / total;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 sharp = texture(texture0, uv).rgb;
    float k = 0.0;
    if (mode == 1)
    {
        vec2 d = (uv - 0.5) * vec2(aspect, 1.0);
        k = smoothstep(radius, radius + 0.08, length(d)) * strength;
    }
    else if (mode == 2)
    {
        k = smoothstep(radius * 0.5, 0.5, abs(uv.y - 0.5)) * strength;
    }
    vec3 c = k > 0.001 ? mix(sharp, blurred(uv, 1.0 + 3.0 * k), k) : sharp;
    if (mode == 1) c *= 1.0 - 0.35 * k;
    finalColor = vec4(c, 1.0);
}
