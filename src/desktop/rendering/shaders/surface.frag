// A software renderer runs both sides of every branch, so whatever a surface can do without is a switch and not an "if".

in vec3 vPosition;
in vec3 vNormal;
in vec4 vColor;
in vec2 vUv;
#ifdef AIR_PER_VERTEX
in vec4 vAir;
#endif
#ifdef LIGHT_PER_VERTEX
in vec3 vAmbient;
in vec3 vSunlight;
#ifdef TWO_SIDED
in vec3 vBackAmbient;
in vec3 vBackSunlight;
#endif
#endif
#ifdef SHADOWED
in vec3 vShadowAt;
in vec3 vShadowOut;
#endif

uniform sampler2D uTexture;
uniform sampler2D uSecondTexture;   // emission, or a terrain's detail
uniform sampler2D uThirdTexture;    // a landscape's normals and lamps
uniform sampler2D uWaves;
uniform sampler2DShadow uShadowMap;
uniform vec4 uEmission;             // a: gloss
uniform vec4 uFlags;                // fogged, additive, soft edges
uniform vec4 uTiling[2];            // world tiling of the two textures: offset, 1 / size
uniform vec4 uWaveTiling[2];        // the same for swell and ripples
uniform vec4 uSun[2];               // the direction to this surface's sun, and its colour
uniform vec4 uLamps[9];             // three of: position and 1 / range; colour and cone sharpness; axis and cone cosine

out vec4 fragment;

vec2 tiled(int layer) { return vPosition.xz * uTiling[layer].z + uTiling[layer].xy; }

// Looked up a little way out from the side that faces the camera, so that a surface does not shadow itself.
float sunlit(bool facing)
{
#ifdef SHADOWED
    vec3 at = vShadowAt + (facing ? vShadowOut : -vShadowOut);
    vec2 fromCentre = abs(at.xy - 0.5);
    float outside = step(0.5, max(fromCentre.x, fromCentre.y));

    // Far behind the caster the shadow thins out, as a real one does.
    float thinned = saturate(at.z * shadow.y - 0.1);
    return max(max(outside, thinned), textureLod(uShadowMap, vec3(at.xy, min(at.z, 0.999)), 0.0));
#else
    return 1.0;
#endif
}

vec3 lamp(vec3 normal, vec4 place, vec4 color, vec4 cone)
{
    vec3 toLamp = place.xyz - vPosition;
    float range = length(toLamp) + 1e-4;
    float fade = saturate(1.0 - range * place.w);
    float inCone = saturate((-dot(toLamp, cone.xyz) / range - cone.w) * color.w);

    // Wrapped, so that a landing light still shows a runway that it only grazes.
    return color.rgb * (fade * fade * inCone * saturate(dot(normal, toLamp) / range * 0.7 + 0.3));
}

vec3 lamplight(vec3 normal)
{
    vec3 light = vec3(0.0);
#ifdef LAMPLIT
    light += lamp(normal, uLamps[0], uLamps[1], uLamps[2]);
#endif
#ifdef MORE_LAMPS
    light += lamp(normal, uLamps[3], uLamps[4], uLamps[5]) + lamp(normal, uLamps[6], uLamps[7], uLamps[8]);
#endif
    return light;
}

// Rolls bright colours off instead of clipping them.
vec3 shoulder(vec3 color)
{
    vec3 over = max(color - 0.75, 0.0);
    return color - over + over / (1.0 + 3.2 * over);
}

void main()
{
    float range = length(vPosition);
    vec3 view = vPosition / range;
    vec3 normal = vNormal * inversesqrt(max(dot(vNormal, vNormal), 1e-20));
#ifndef CUTOUT
    normal = gl_FrontFacing ? normal : -normal;
#endif
    vec3 albedo = vColor.rgb;
    float alpha = vColor.a;
    float wet = 1.0;

#if defined(TERRAIN)
    albedo *= mix(vec3(1.0), 2.0 * texture(uTexture, tiled(0)).rgb, alpha) * 2.0 * texture(uSecondTexture, tiled(1)).rgb;
#elif defined(LANDSCAPE)
    // The outer texels of both maps lie on the tile's edges, where they match those of the next tile.
    vec4 cover = texture(uTexture, (vUv * 255.0 + 0.5) / 256.0);
    vec4 relief = texture(uThirdTexture, (vUv * 128.0 + 0.5) / 129.0);
    wet = 1.0 - cover.a;
    normal = relief.xyz * 2.0 - 1.0;
    albedo = cover.rgb * mix(vec3(1.0), 2.0 * texture(uSecondTexture, tiled(1)).rgb, cover.a) * albedo;
#elif defined(TEXTURED)
    vec4 texel = texture(uTexture, vUv);
    albedo *= texel.rgb / max(texel.a, 0.004);
    alpha *= texel.a;
#endif

#ifdef WATER
    vec3 swell = texture(uWaves, vPosition.xz * uWaveTiling[0].z + uWaveTiling[0].xy).rgb - 0.5;
    vec3 ripple = texture(uWaves, vPosition.xz * uWaveTiling[1].z + uWaveTiling[1].xy).rgb - 0.5;
    vec2 slope = swell.gb * 0.3 + ripple.gb * 0.55;
    normal = normalize(mix(normal, vec3(slope.x, 1.0, slope.y), wet));
    albedo *= 1.0 + wet * (0.25 * swell.r + 0.5 * slope.x);
#endif

#ifdef CUTOUT
    if (alpha < 0.5) discard;
#endif
#ifdef BLENDED
    float facing = dot(normal, view);
    alpha = saturate(alpha) * mix(1.0, facing * facing, uFlags.z);
#else
    alpha = 1.0;
#endif

    vec3 color = albedo;
    float lit = 1.0;
#ifndef UNLIT
#ifdef CUTOUT
    lit = sunlit(true);
#else
    lit = sunlit(gl_FrontFacing);
#endif
#if defined(LIGHT_PER_VERTEX) && defined(TWO_SIDED)
    vec3 ambient = gl_FrontFacing ? vAmbient : vBackAmbient, sunlight = gl_FrontFacing ? vSunlight : vBackSunlight;
#elif defined(LIGHT_PER_VERTEX)
    vec3 ambient = vAmbient, sunlight = vSunlight;
#else
    vec3 ambient = ambientLight(normal);
    float sunward = max(dot(normal, uSun[0].xyz), 0.0);
    vec3 sunlight = uSun[1].rgb * sunward;
#endif
    color = shoulder(albedo * (ambient + sunlight * lit + lamplight(normal)));
#endif

#ifdef EMISSION_TEXTURE
    color += uEmission.rgb * texture(uSecondTexture, vUv).rgb;
#elif defined(LANDSCAPE)
    color += uEmission.rgb * relief.a;
#else
    color += uEmission.rgb;
#endif
    color *= alpha;

#if defined(GLOSSY) || defined(WATER)
    vec3 mirrored = reflect(view, normal);
    float grazing = 1.0 - saturate(-dot(view, normal));
    float fresnel = grazing * grazing * grazing * grazing;
#ifdef WATER
    mirrored.y = abs(mirrored.y) + 0.06;
    float mirror = wet * (0.05 + 0.6 * fresnel);
    bool moonlit = toMoon.w > 0.0;
    lit *= wet;
    float aligned = max(dot(normalize(mirrored), moonlit ? toMoon.xyz : toSun.xyz), 0.0);
    float glint = smoothstep(0.992, 0.999, aligned) + 0.3 * pow(aligned, 24.0);
    vec3 highlight = (moonlit ? vec3(0.3, 0.34, 0.42) : sunDisc.rgb) * glint;
#else
    float gloss = uEmission.a;
    float mirror = gloss * (0.16 * gloss + 0.5 * fresnel);
    float aligned = max(dot(mirrored, uSun[0].xyz), 1e-4);
    vec3 highlight = min(uSun[1].rgb, 1.0) * (gloss * pow(aligned, exp2(2.0 + 6.0 * gloss)) * saturate(sunward * 8.0));
#endif
    color = mix(color, skyColor(mirrored), mirror) + highlight * lit;
    alpha = mix(alpha, 1.0, mirror);
#endif

    alpha *= 1.0 - uFlags.y;
#if defined(UNFOGGED)
    // Such as a cockpit's inside, which no air stands in front of.
    fragment = vec4(color, alpha);
#else
#ifdef AIR_PER_VERTEX
    float hazy = vAir.a;
    vec3 air = vAir.rgb;
#else
    float hazy = fogAmount(range) * uFlags.x;
    vec3 air = mix(haze(view), horizon.rgb, horizon.a * (1.0 - hazy));
#endif
    fragment = vec4(mix(color, air * alpha, hazy), alpha);
#endif
#if defined(UNLIT) && defined(TEXTURED) && !defined(BLENDED)
    fragment.a = LetteringAlpha;
#endif
}
