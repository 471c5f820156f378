layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aFromCentre;
layout(location = 4) in vec4 aBox;
layout(location = 5) in vec2 aFinish;

uniform mat4 uToClipSpace;

out vec2 vUv;
out vec4 vColor;
out vec2 vFromCentre;
flat out vec4 vBox;
flat out vec2 vFinish;

void main()
{
    vUv = aUv;
    vColor = vec4(aColor.rgb * aColor.a, aColor.a);
    vFromCentre = aFromCentre;
    vBox = aBox;
    vFinish = aFinish;
    gl_Position = uToClipSpace * vec4(aPosition, 0.0, 1.0);
}
