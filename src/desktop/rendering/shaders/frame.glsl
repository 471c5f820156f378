// What every shader knows about the camera and the air. Positions are relative to the camera, along the world's axes.
// Mirrors FrameUniforms.
layout(std140) uniform Frame
{
    mat4 viewProjection;
    mat4 toShadowMap;
    vec4 fog;           // linear scale and offset, exponential density, 1 if squared
    vec4 fogColor;      // a: 1 / far clip
    vec4 ambientSky;
    vec4 ambientEquator;
    vec4 ambientGround;
    vec4 zenith;        // a: stars
    vec4 horizon;       // a: how much of it tints the middle distance
    vec4 groundColor;
    vec4 toSun;         // w: glow
    vec4 sunDisc;
    vec4 toMoon;        // w: 1 if there is one
    vec4 shadow;        // a texel in metres, thinning with depth; z: time in seconds
};

// Solid, unlit pictures such as dial faces leave this alpha, which keeps the smoothing of edges off their lettering.
const float LetteringAlpha = 0.98;

// The interface drawn in the world leaves less than this alpha where it covers much of a pixel, which keeps smoothing off it
// and off the pixels beside it.
const float InterfaceAlpha = 0.9;

float saturate(float x) { return clamp(x, 0.0, 1.0); }

// Light from the sky above, the horizon and the ground below, as it falls on a surface facing this way.
vec3 ambientLight(vec3 normal)
{
    return mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
}

// The haze brightens toward the sun and takes on the ground's colour below the horizon.
// Land and sky share this, so they meet without an edge.
vec3 haze(vec3 direction)
{
    float facing = max(dot(direction, toSun.xyz), 0.0);
    facing *= facing;
    vec3 glow = sunDisc.rgb * (toSun.w * 0.5 * facing * facing * facing);
    return mix(fogColor.rgb, groundColor.rgb, 0.7 * saturate(-2.6 * direction.y)) + glow;
}

float fogAmount(float range)
{
    float depth = range * fog.z;
    float amount = max(range * fog.x + fog.y, 1.0 - exp2(-1.4427 * depth * mix(1.0, depth, fog.w)));
    return saturate(max(amount, range * fogColor.a * 5.0 - 3.9));
}

vec3 skyColor(vec3 direction)
{
    float up = max(direction.y, 0.0);
    float low = 1.0 - up;
    vec3 clear = mix(zenith.rgb, horizon.rgb, saturate(1.5 * low * low * low));
    float hazy = 1.0 - saturate(up * 3.2);
    vec3 above = mix(clear, haze(direction), hazy * hazy * hazy);
    return mix(above, groundColor.rgb, saturate(-direction.y * 2.0 - 0.7));
}
