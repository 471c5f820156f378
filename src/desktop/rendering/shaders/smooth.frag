uniform sampler2D uTexture;
#ifdef SHOWN
uniform ivec2 uOrigin;  // where the picture's first pixel lies in the window
#endif

out vec4 fragment;

// A pixel's own neighbour, read without filtering, which a software renderer does in a fraction of a filtered read's time.
vec4 beside(ivec2 at, ivec2 last, int x, int y) { return texelFetch(uTexture, clamp(at + ivec2(x, y), ivec2(0), last), 0); }

// Blurs each edge along its own direction, which hides its steps and leaves it sharp across. Shown, the picture is copied to
// the window pixel for pixel on the way.
void main()
{
    ivec2 last = textureSize(uTexture, 0) - 1;
#ifdef SHOWN
    ivec2 at = ivec2(gl_FragCoord.xy) - uOrigin;
#else
    ivec2 at = ivec2(gl_FragCoord.xy);
#endif
    vec4 up = beside(at, last, 0, 1), down = beside(at, last, 0, -1);
    vec4 left = beside(at, last, -1, 0), right = beside(at, last, 1, 0);

    const vec4 Brightness = vec4(0.3, 0.59, 0.11, 0.0);
    vec2 along = vec2(dot(up - down, Brightness), dot(left - right, Brightness));
    float contrast = max(abs(along.x), abs(along.y)) + 1e-4;

    // The nearer an edge runs to an axis, the longer its steps are.
    float reach = mix(1.4, 0.55, saturate(2.0 * min(abs(along.x), abs(along.y)) / contrast)) * saturate(contrast * 20.0 - 0.6);
    reach *= step(LetteringAlpha + 0.003, max(max(up.a, down.a), max(left.a, right.a)));
    reach *= step(InterfaceAlpha, min(min(min(up.a, down.a), min(left.a, right.a)), beside(at, last, 0, 0).a));
    vec2 pixel = 1.0 / vec2(last + 1);
    vec2 centre = (vec2(at) + 0.5) * pixel, aside = along / contrast * reach * pixel;
    fragment = 0.5 * (textureLod(uTexture, centre + aside, 0.0) + textureLod(uTexture, centre - aside, 0.0));
#ifdef SHOWN
    fragment.a = 1.0;
#endif
}
