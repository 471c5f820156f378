uniform vec4 uSheet;  // height above the camera, radius, 1 - coverage, opacity

out vec3 vPosition;

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0 - 1.0;
    vPosition = vec3(corner.x * uSheet.y, uSheet.x, corner.y * uSheet.y);
    gl_Position = viewProjection * vec4(vPosition, 1.0);
}
