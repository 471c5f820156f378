const int MaxLamps = 4;

in vec3 vPosition;
in vec3 vNormal;
in vec4 vColor;
in vec2 vUv;

uniform sampler2D uTexture;
uniform sampler2D uSecondTexture;   // emission, or a terrain's detail
uniform sampler2DShadow uShadowMap;
uniform vec4 uEmission;             // a: gloss
uniform vec4 uFlags;                // fogged, shadowed, additive, soft edges
uniform vec4 uTiling[2];            // world tiling of the two textures: offset, 1 / size
uniform vec4 uSun[2];               // the direction to this surface's sun, and its colour
uniform int uLampCount;
uniform vec4 uLamps[3 * MaxLamps];  // position and 1 / range; colour and cone sharpness; axis and cone cosine

out vec4 fragment;

vec2 tiled(int layer) { return vPosition.xz * uTiling[layer].z + uTiling[layer].xy; }

float sunlit(vec3 normal)
{
    float lit = 1.0;
    if (uFlags.y > 0.0)
    {
        vec3 at = (toShadowMap * vec4(vPosition + normal * (2.5 * shadow.x), 1.0)).xyz;
        vec2 fromCentre = abs(at.xy - 0.5);
        if (max(fromCentre.x, fromCentre.y) < 0.5)
        {
            // Far behind the caster the shadow thins out, as a real one does.
            float thinned = saturate(at.z * shadow.w - 0.1);
            at.z = min(at.z, 0.999);
            vec3 aside = vec3(0.6 * shadow.y, 0.4 * shadow.y, 0.0);
            lit = max(thinned, 0.5 * (textureLod(uShadowMap, at + aside, 0.0) + textureLod(uShadowMap, at - aside, 0.0)));
        }
    }
    return lit;
}

vec3 lamplight(vec3 normal)
{
    vec3 sum = vec3(0.0);
    if (uLampCount > 0)
    {
        for (int i = 0; i < 3 * uLampCount; i += 3)
        {
            vec3 toLamp = uLamps[i].xyz - vPosition;
            float range = length(toLamp);
            toLamp /= range;
            float fade = saturate(1.0 - range * uLamps[i].w);
            float cone = saturate((-dot(toLamp, uLamps[i + 2].xyz) - uLamps[i + 2].w) * uLamps[i + 1].w);

            // Wrapped, so that a landing light still shows a runway that it only grazes.
            sum += uLamps[i + 1].rgb * (fade * fade * cone * saturate(dot(normal, toLamp) * 0.7 + 0.3));
        }
    }
    return sum;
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
    normal = gl_FrontFacing ? normal : -normal;
    vec3 albedo = vColor.rgb;
    float alpha = vColor.a;

#if defined(TERRAIN)
    albedo *= mix(vec3(1.0), 2.0 * texture(uTexture, tiled(0)).rgb, alpha) * 2.0 * texture(uSecondTexture, tiled(1)).rgb;
#elif defined(WATER)
    vec3 swell = texture(uTexture, tiled(0)).rgb - 0.5;
    vec3 ripple = texture(uTexture, tiled(1)).rgb - 0.5;
    vec2 slope = swell.gb * 0.3 + ripple.gb * 0.55;
    normal = normalize(vec3(slope.x, 1.0, slope.y));
    albedo *= 1.0 + 0.25 * swell.r + 0.5 * slope.x;
#elif defined(TEXTURED)
    vec4 texel = texture(uTexture, vUv);
    albedo *= texel.rgb / max(texel.a, 0.004);
    alpha *= texel.a;
#endif

#ifdef CUTOUT
    if (alpha < 0.5) discard;
#endif
#ifdef BLENDED
    float facing = dot(normal, view);
    alpha = saturate(alpha) * mix(1.0, facing * facing, uFlags.w);
#else
    alpha = 1.0;
#endif

    vec3 color = albedo;
    float lit = 1.0;
#ifndef UNLIT
    lit = sunlit(normal);
    vec3 ambient = mix(ambientEquator.rgb, normal.y > 0.0 ? ambientSky.rgb : ambientGround.rgb, abs(normal.y));
    float sunward = max(dot(normal, uSun[0].xyz), 0.0);
    color = shoulder(albedo * (ambient + uSun[1].rgb * (sunward * lit) + lamplight(normal)));
#endif

#ifdef EMISSION_TEXTURE
    color += uEmission.rgb * texture(uSecondTexture, vUv).rgb;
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
    float mirror = 0.05 + 0.6 * fresnel;
    bool moonlit = toSun.y < 0.0;
    float aligned = max(dot(normalize(mirrored), moonlit ? toMoon.xyz : toSun.xyz), 0.0);
    vec3 highlight = (moonlit ? vec3(0.3, 0.34, 0.42) : sunDisc.rgb) * (smoothstep(0.992, 0.999, aligned) + 0.3 * pow(aligned, 24.0));
#else
    float gloss = uEmission.a;
    float mirror = gloss * (0.16 * gloss + 0.5 * fresnel);
    float aligned = max(dot(mirrored, uSun[0].xyz), 1e-4);
    vec3 highlight = min(uSun[1].rgb, 1.0) * (gloss * pow(aligned, exp2(2.0 + 6.0 * gloss)) * saturate(sunward * 8.0));
#endif
    color = mix(color, skyColor(mirrored), mirror) + highlight * lit;
    alpha = mix(alpha, 1.0, mirror);
#endif

    alpha *= 1.0 - uFlags.z;
    fragment = vec4(mix(color, haze(view) * alpha, fogAmount(range) * uFlags.x), alpha);
}
