using System.Runtime.CompilerServices;

namespace Falvane.Engine;

/// <summary>A small random stream for things that are only seen, so that an effect never changes how a flight goes.</summary>
public struct Scatter(uint seed)
{
    private uint state = seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(uint value)
    {
        value = (value ^ value >> 16) * 0x7FEB352D;
        value = (value ^ value >> 15) * 0x846CA68B;
        return value ^ value >> 16;
    }

    private const uint Step = 0x9E3779B9;

    /// <summary>Uniform in 0..1.</summary>
    /// <remarks>A trail draws three for each of the hundreds of particles that it lays a second.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (Hash(state += Step) >> 8) / (float)(1 << 24);

    /// <summary>Passes over draws that would not be used, leaving the later ones as they were.</summary>
    public void Skip(int draws) => state += (uint)draws * Step;

    /// <summary>Uniform in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextSigned() => 2 * Next() - 1;

    /// <summary>A direction within the given angle of +z; 180 degrees is every direction.</summary>
    public Vector3 NextInCone(float degrees)
    {
        float z = Maths.Lerp(1, MathF.Cos(degrees * Maths.DegToRad), Next());
        var (sin, cos) = MathF.SinCos(Next() * MathF.Tau);
        float ring = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(ring * cos, ring * sin, z);
    }
}
