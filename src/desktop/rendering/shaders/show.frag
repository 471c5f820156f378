in vec2 vScreen;

uniform sampler2D uTexture;
uniform ivec2 uOrigin;  // where the picture's first pixel lies in the window

out vec4 fragment;

// The picture stretched over the viewport: filtered where it is enlarged, and else copied pixel for pixel, which a software
// renderer does in a fraction of a filtered read's time.
void main()
{
#ifdef ENLARGED
    fragment = vec4(texture(uTexture, vScreen * 0.5 + 0.5).rgb, 1.0);
#else
    fragment = vec4(texelFetch(uTexture, ivec2(gl_FragCoord.xy) - uOrigin, 0).rgb, 1.0);
#endif
}
