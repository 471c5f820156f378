uniform float uDepth;

out vec2 vScreen;

// One triangle that covers the viewport.
void main()
{
    vScreen = vec2(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0);
    gl_Position = vec4(vScreen, uDepth, 1.0);
}
