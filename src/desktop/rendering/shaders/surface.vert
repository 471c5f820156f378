layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec4 aColor;
#ifdef INSTANCED
layout(location = 4) in vec4 iPositionSin;
layout(location = 5) in vec4 iScaleCos;
layout(location = 6) in vec4 iColor;
#endif

uniform mat4 uModel;
uniform vec4 uNormalScale;  // w: how far to draw the vertex toward the camera, which changes only its depth
uniform vec4 uUvTransform;
uniform vec4 uColor;
#ifdef AIR_PER_VERTEX
uniform vec4 uFlags;    // fogged, additive, soft edges

out vec4 vAir;          // the colour of the air in front of the surface, and how much of it there is
#endif
#ifdef LIGHT_PER_VERTEX
uniform vec4 uSun[2];   // the direction to this surface's sun, and its colour

out vec3 vAmbient;
out vec3 vSunlight;     // as it falls where no shadow lies
#ifdef TWO_SIDED
out vec3 vBackAmbient;
out vec3 vBackSunlight;
#endif
#endif
#ifdef SHADOWED
// Where the surface lies in the shadow map, and how far a step out along its normal moves that: both change linearly across a
// triangle, so the pixels need not work them out.
out vec3 vShadowAt;
out vec3 vShadowOut;
#endif

out vec3 vPosition;
out vec3 vNormal;
out vec4 vColor;
out vec2 vUv;

void main()
{
    vec3 position = aPosition;
    vec3 normal = aNormal;
    vColor = aColor * uColor;
#ifdef INSTANCED
    mat2 yaw = mat2(iScaleCos.w, -iPositionSin.w, iPositionSin.w, iScaleCos.w);
    position *= iScaleCos.xyz;
    normal /= iScaleCos.xyz;
    position.xz = yaw * position.xz;
    normal.xz = yaw * normal.xz;
    position += iPositionSin.xyz;
    vColor *= iColor;
#endif
    vPosition = (uModel * vec4(position, 1.0)).xyz;
    vNormal = mat3(uModel) * (normal * uNormalScale.xyz);
    vUv = aUv * uUvTransform.xy + uUvTransform.zw;
    gl_Position = viewProjection * vec4(vPosition * uNormalScale.w, 1.0);
#ifdef LIGHT_PER_VERTEX
    vec3 facing = normalize(vNormal);
    vAmbient = ambientLight(facing);
    vSunlight = uSun[1].rgb * max(dot(facing, uSun[0].xyz), 0.0);
#ifdef TWO_SIDED
    vBackAmbient = ambientLight(-facing);
    vBackSunlight = uSun[1].rgb * max(dot(-facing, uSun[0].xyz), 0.0);
#endif
#endif
#ifdef SHADOWED
    vShadowAt = (toShadowMap * vec4(vPosition, 1.0)).xyz;
    vShadowOut = mat3(toShadowMap) * (vNormal * (2.5 * shadow.x * inversesqrt(max(dot(vNormal, vNormal), 1e-20))));
#endif
#ifdef AIR_PER_VERTEX
    float range = length(vPosition);
    float hazy = fogAmount(range) * uFlags.x;
    vAir = vec4(mix(haze(vPosition / max(range, 1e-6)), horizon.rgb, horizon.a * (1.0 - hazy)), hazy);
#endif
}
