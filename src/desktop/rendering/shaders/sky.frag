in vec2 vScreen;

uniform vec4 uAxes[3];  // right and up, scaled to the picture's edges, and forward; w of the first: a pixel in radians

out vec4 fragment;

vec3 hash(vec3 cell)
{
    cell = fract(cell * vec3(0.1031, 0.1030, 0.0973));
    cell += dot(cell, cell.yxz + 33.33);
    return fract((cell.xxy + cell.yxx) * cell.zyx);
}

// At most one star in each cell of a grid around the viewer; most are faint.
vec3 stars(vec3 direction, float pixel)
{
    const float Cells = 46.0;
    vec3 cell = floor(direction * Cells);
    vec3 chance = hash(cell);
    float apart = length(direction - normalize(cell + 0.2 + 0.6 * chance));
    float brightness = fract(chance.x * 37.0 + chance.y * 91.0);
    brightness *= brightness;
    brightness *= brightness * brightness;
    float disc = saturate(1.0 - apart / (max(pixel, 0.0006) * (0.8 + 0.6 * brightness)));
    return mix(vec3(0.75, 0.85, 1.0), vec3(1.0, 0.92, 0.8), chance.z) * disc * (0.12 + 1.3 * brightness);
}

vec3 moon(vec3 direction, float pixel)
{
    vec3 offset = direction - toMoon.xyz;
    float apart = length(offset);
    float seas = sin(offset.x * 210.0 + 2.0 * sin(offset.y * 170.0)) * sin(offset.y * 240.0 + offset.z * 130.0);
    float disc = saturate((0.017 - apart) / pixel) * (0.84 + 0.07 * seas);
    return toMoon.w * (vec3(0.95, 0.93, 0.84) * disc + vec3(0.1, 0.12, 0.17) / (1.0 + apart * apart * 160.0));
}

void main()
{
    vec3 direction = normalize(uAxes[2].xyz + uAxes[0].xyz * vScreen.x + uAxes[1].xyz * vScreen.y);
    vec3 color = skyColor(direction);
    float aboveHaze = saturate(direction.y * 14.0);

    vec3 offset = direction - toSun.xyz;
    float apart = dot(offset, offset);
    float glow = toSun.w * 0.9 / (1.0 + apart * 22.0) + 1.3 / (1.0 + apart * 2600.0) + saturate((0.0002 - apart) * 20000.0);
    color += (1.0 - 0.6 * color) * sunDisc.rgb * glow * aboveHaze;
#ifdef NIGHT
    color += (stars(direction, uAxes[0].w) * zenith.a * saturate(direction.y * 4.0) + moon(direction, uAxes[0].w)) * aboveHaze;
#endif

    // A trace of noise hides the steps of an eight-bit gradient.
    fragment = vec4(color + (fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5) / 255.0, 1.0);
}
