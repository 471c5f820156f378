/*
 * Sorts a scene's lights into what one camera's picture needs: the strongest sun for each layer, a
 * ranked list of lamps, and the uniform values for haze, ambient light and sky. Gather rebuilds
 * all of this state, so it must run before anything else here is asked. SunOn, LampsOn and FogAt
 * then answer from that state until the next Gather. Lamp positions are held relative to the eye,
 * not the world.
 */
using System.Numerics;

namespace Falvane.Desktop;

/// <summary>The light and the air of one camera's picture: which sun and lamps reach what, and how thick the haze is.</summary>
internal sealed class Lighting
{
    public const int MaxLamps = 3, VectorsPerLamp = 3;

    // With plain daylight, a sun of intensity 1 and the ambient light add up to a little over 1.
    private const float SunStrength = 0.68f;
    private const int Layers = 32;

    /// <summary>
    /// One entry for each bit of a culling mask; null where no sun lights that layer.
    /// </summary>
    private readonly Light?[] suns = new Light?[Layers];
    private readonly List<Lamp> lamps = [];

    /// <summary>
    /// A field, not a property, since its members are assigned one by one in place.
    /// </summary>
    public FrameUniforms Uniforms;

    /// <summary>The sun that the sky shows and that casts the shadows.</summary>
    public Light? Sun { get; private set; }

    public Atmosphere Atmosphere { get; private set; } = null!;

    /// <summary>The light on a puff of smoke, which has no side that faces the sun.</summary>
    public Vector3 Diffuse { get; private set; }

    public void Gather(Eye eye, Atmosphere atmosphere, ReadOnlySpan<Light> lights)
    {
        Atmosphere = atmosphere;
        Array.Clear(suns);
        lamps.Clear();
        foreach (var light in lights)
        {
            if (light.Intensity <= 0) continue;
            if (light.Kind == LightKind.Sun) AddSun(light);
            else AddLamp(eye, light);
        }

        // Heaviest first, so that LampsOn can stop as soon as it has MaxLamps.
        lamps.Sort(static (a, b) => b.Weight.CompareTo(a.Weight));
        // Stays null when no sun lights layer 0, even if other layers have one. DescribeSky reads
        // it, so it is set first.
        Sun = suns[0];
        DescribeAir(eye, atmosphere);
        DescribeSky(atmosphere.Sky, eye.Camera.Get<DistanceFog>() is { Enabled: true } tint ? tint.Strength : 0);
        Diffuse = Vector3.Min(Vector3.One, Uniforms.AmbientSky.AsVector3() + ColorOf(Sun) * 0.7f);
    }

    public (Vector4 Direction, Vector4 Color) SunOn(int layer) =>
        (new Vector4(-suns[layer]?.Owner.Forward ?? Vector3.Up, 0), new Vector4(ColorOf(suns[layer]), 0));

    /// <summary>Describes the lamps that matter most to a sphere, and returns their number.</summary>
    public int LampsOn(int layer, Vector3 centre, float radius, Span<Vector4> vectors)
    {
        // The centre must be relative to the eye, as the lamps are. Ranking comes from the weight
        // at the camera, not at the sphere, and a spot's cone is not tested. The span needs room
        // for up to nine vectors; those past the returned count are left untouched.
        int count = 0;
        foreach (var lamp in lamps)
        {
            if ((lamp.Mask >> layer & 1) == 0 || Vector3.Distance(lamp.Position, centre) > lamp.Range + radius) continue;
            var slot = vectors[(count * VectorsPerLamp)..];
            (slot[0], slot[1], slot[2]) = (new Vector4(lamp.Position, 1 / lamp.Range), lamp.Color, lamp.Cone);
            if (++count == MaxLamps) break;
        }

        return count;
    }

    /// <summary>The share of haze at a range; the same as the shaders' fogAmount.</summary>
    public float FogAt(float range)
    {
        var fog = Uniforms.Fog;
        float depth = range * fog.Z;
        // Linear haze from 100 to 500 has X = 0.0025 and Y = -0.25, so a range of 300 gives 0.5.
        float amount = fog.Z > 0 ? 1 - MathF.Exp(-depth * (fog.W > 0 ? depth : 1)) : range * fog.X + fog.Y;
        // Whatever the haze, it thickens from 78% of the far clip distance and is full at 98%,
        // which hides the cut. Without fog W is 0 and this term is -3.9, so it adds nothing.
        return Maths.Clamp01(MathF.Max(amount, range * Uniforms.FogColor.W * 5 - 3.9f));
    }

    private static float Brightness(Light light) => light.Intensity * (light.Color.R + light.Color.G + light.Color.B);

    /// <summary>
    /// Forward points away from the sun, so -Forward.Y is its height: 0 at -0.08, a half at -0.03,
    /// 1 at 0.02.
    /// </summary>
    private static float Risen(Light sun) => Maths.InverseLerp(-0.08f, 0.02f, -sun.Owner.Forward.Y);

    private Vector3 ColorOf(Light? sun) =>
        sun is null ? Vector3.Zero : (sun.Color * Atmosphere.SunGrade).Rgb * (sun.Intensity * SunStrength * Risen(sun));

    private void AddSun(Light light)
    {
        for (int layer = 0; layer < Layers; layer++)
        {
            if ((light.CullingMask >> layer & 1) == 0) continue;
            // Height counts as well as brightness, so a sun that has set yields to a dimmer one
            // that is up. On a tie the earlier light stays.
            if (suns[layer] is not { } rival || Brightness(light) * Risen(light) > Brightness(rival) * Risen(rival))
                suns[layer] = light;
        }
    }

    private void AddLamp(Eye eye, Light light)
    {
        const float SmallestPixels = 4;
        var position = light.Owner.Position - eye.Position;
        float distance = position.Length();
        // With a pixel angle of 0.001, a lamp 500 away is dropped at a range of 2 or less.
        if (light.Range <= distance * eye.PixelAngle * SmallestPixels || !eye.Sees(position, light.Range)) return;

        // No cosine is as low as -2, so a lamp that is not a spot has no edge.
        float edge = light.Kind == LightKind.Spot ? MathF.Cos(light.SpotAngle * Maths.DegToRad / 2) : -2;
        float sharpness = light.Kind == LightKind.Spot ? 1.5f / MathF.Max(1 - edge, 1e-4f) : 1;
        var (color, cone) = (new Vector4(light.Color.Rgb * light.Intensity, sharpness), new Vector4(light.Owner.Forward, edge));
        // Full brightness at the lamp itself, half at a distance equal to its range.
        float weight = Brightness(light) * light.Range / (distance + light.Range);
        lamps.Add(new Lamp(position, light.Range, color, cone, light.CullingMask, weight));
    }

    private void DescribeAir(Eye eye, Atmosphere air)
    {
        float perMetre = 1 / MathF.Max(air.FogEnd - air.FogStart, 1);
        // X and Y serve linear haze, Z and W exponential; FogAt tells them apart by Z > 0.
        Uniforms.Fog = !air.Fog ? Vector4.Zero
            : air.FogMode == FogMode.Linear ? new Vector4(perMetre, -air.FogStart * perMetre, 0, 0)
            : new Vector4(0, 0, air.FogDensity, air.FogMode == FogMode.ExponentialSquared ? 1 : 0);
        Uniforms.FogColor = new Vector4(air.FogColor.Rgb, air.Fog ? 1 / eye.Camera.FarClip : 0);
        var ambient = air.AmbientGrade.Rgba * air.AmbientIntensity;
        Uniforms.AmbientSky = air.AmbientSky.Rgba * ambient;
        Uniforms.AmbientEquator = air.AmbientEquator.Rgba * ambient;
        Uniforms.AmbientGround = air.AmbientGround.Rgba * ambient;
    }

    private void DescribeSky(Sky sky, float distanceTint)
    {
        Uniforms.Zenith = new Vector4(sky.Zenith.Rgb, sky.Stars);
        Uniforms.Horizon = new Vector4(sky.Horizon.Rgb, distanceTint);
        Uniforms.GroundColor = sky.GroundColor.Rgba;
        Uniforms.ToSun = new Vector4(-Sun?.Owner.Forward ?? Vector3.Down, sky.SunGlow);
        Uniforms.SunDisc = Sun is null ? Vector4.Zero : sky.SunColor.Rgba * Risen(Sun);
        Uniforms.ToMoon = new Vector4(sky.Moon.Normalized, sky.Moon == Vector3.Zero ? 0 : 1);
    }

    private readonly record struct Lamp(Vector3 Position, float Range, Vector4 Color, Vector4 Cone, int Mask, float Weight);
}
