uniform sampler2D uTexture;

out vec4 fragment;

vec4 corner(vec2 at, vec2 pixel, float x, float y) { return textureLod(uTexture, at + vec2(x, y) * pixel, 0.0); }

// Blurs each edge along its own direction, which hides its steps and leaves it sharp across.
void main()
{
    vec2 pixel = 1.0 / vec2(textureSize(uTexture, 0));
    vec2 at = gl_FragCoord.xy * pixel;
    vec4 upLeft = corner(at, pixel, -0.5, 0.5), upRight = corner(at, pixel, 0.5, 0.5);
    vec4 downLeft = corner(at, pixel, -0.5, -0.5), downRight = corner(at, pixel, 0.5, -0.5);

    const vec4 Brightness = vec4(0.3, 0.59, 0.11, 0.0);
    float rising = dot(upRight - downLeft, Brightness), falling = dot(upLeft - downRight, Brightness);
    vec2 along = vec2(falling + rising, falling - rising);
    float contrast = max(abs(along.x), abs(along.y)) + 1e-4;

    // The nearer an edge runs to an axis, the longer its steps are.
    float reach = mix(1.4, 0.55, saturate(2.0 * min(abs(along.x), abs(along.y)) / contrast)) * saturate(contrast * 20.0 - 0.6);
    reach *= step(LetteringAlpha + 0.003, max(max(upLeft.a, upRight.a), max(downLeft.a, downRight.a)));
    vec2 aside = along / contrast * reach;
    fragment = 0.5 * (corner(at, pixel, aside.x, aside.y) + corner(at, pixel, -aside.x, -aside.y));
}
