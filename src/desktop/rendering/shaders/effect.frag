in vec2 vScreen;

uniform sampler2D uTexture;
uniform vec4 uEffect;  // greyscale, contrast, grain, vignette
uniform vec4 uTint;

out vec4 fragment;

void main()
{
    vec4 picture = texelFetch(uTexture, ivec2(gl_FragCoord.xy), 0);
    vec3 color = mix(picture.rgb, vec3(dot(picture.rgb, vec3(0.3, 0.59, 0.11))), uEffect.x);
    color = (color - 0.4) * uEffect.y + 0.4;

    float noise = fract(sin(dot(gl_FragCoord.xy, vec2(0.129898, 0.78233)) + shadow.z) * 43758.55) - 0.5;
    float scanLine = fract(gl_FragCoord.y / 3.0) - 0.5;
    color += uEffect.z * (0.16 * noise + 0.08 * scanLine);
    color *= 1.0 - uEffect.w * 0.5 * dot(vScreen, vScreen);
    fragment = vec4(color * uTint.rgb, picture.a);
}
