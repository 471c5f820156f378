// Every shape is a rounded box, whose edge is smoothed by its distance from the pixel.
uniform sampler2D uTexture;
uniform float uPixelWidth;

in vec2 vUv;
in vec4 vColor;
in vec2 vFromCentre;
flat in vec4 vBox;    // half width, half height, corner radius, rim width
flat in vec2 vFinish; // the edge's softness, and whether the texture counts

out vec4 result;

void main()
{
    vec2 past = abs(vFromCentre) - vBox.xy + vBox.z;
    float outside = length(max(past, 0.0)) + min(max(past.x, past.y), 0.0) - vBox.z;
    float soft = max(vFinish.x, uPixelWidth);
    float cover = clamp(0.5 - outside / soft, 0.0, 1.0);
    if (vBox.w > 0.0) cover -= clamp(0.5 - (outside + vBox.w) / soft, 0.0, 1.0);

    result = vColor * cover * mix(vec4(1.0), texture(uTexture, vUv), vFinish.y);
}
