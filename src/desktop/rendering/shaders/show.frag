in vec2 vScreen;

uniform sampler2D uTexture;

out vec4 fragment;

// The picture stretched over the viewport: pixel for pixel where their sizes agree, and filtered where it is enlarged.
void main()
{
    fragment = texture(uTexture, vScreen * 0.5 + 0.5);
}
