// The interface's own picture, premultiplied, pixel for pixel.
uniform sampler2D uTexture;

in vec2 vUv;

out vec4 result;

void main() { result = texelFetch(uTexture, ivec2(vUv * vec2(textureSize(uTexture, 0))), 0); }
