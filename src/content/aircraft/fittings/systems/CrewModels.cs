/*
 * Builds the meshes of the seat and of the pilot in three poses from simple solids, in metres.
 * Pilot draws a figure from the joints of one arm and one leg and mirrors them, and Parachute adds
 * a canopy and its lines to such a figure. EjectionFitting wraps the meshes with View and sizes
 * the pilot's collider by the eye height.
 */
namespace Falvane.Content;

/// <summary>
/// The pilot outside the aircraft: on the seat, under the parachute and on the ground. The origin is at the eyes.
/// </summary>
internal static class CrewModels
{
    /// <summary>
    /// Must match the standing figure: its foot is at -1.62 and the shoe is 0.12 high, so the sole
    /// is at -1.68.
    /// </summary>
    public const float EyeHeightMetres = 1.68f;

    /// <summary>
    /// A multiple of four, so that the colours, which change every two gores, still alternate where
    /// the ring closes.
    /// </summary>
    private const int Gores = 16;
    private const float CanopyRadiusMetres = 3.2f;
    private const float SkirtHeightMetres = 4.6f;

    private static readonly Color Suit = Color.Hex("#59603f"), Helmet = Color.Hex("#c9ccce"), Dark = Color.Hex("#23252a");
    private static readonly Color Orange = Color.Hex("#f0702a"), Silk = Color.Hex("#f1efe6");
    /// <summary>
    /// The canopy is an open sheet that is also seen from below, so both faces must be drawn.
    /// </summary>
    private static readonly Material Cloth = new() { TwoSided = true };

    public static Mesh Seat { get; } = Mesh.Deferred(() => new MeshBuilder().Paint(Color.Hex("#565c64"))
        .TaperedBox(new(0f, -0.35f, -0.3f), new(0.5f, 1.05f, 0.18f), new(0.3f, 0.16f))
        .Box(new(0f, -0.85f, -0.05f), new(0.52f, 0.2f, 0.6f)).ToMesh());

    public static Mesh Sitting { get; } = Mesh.Deferred(() =>
        Pilot(elbow: new(0.27f, -0.5f, 0f), hand: new(0.08f, -0.62f, 0.22f), knee: new(0.13f, -0.68f, 0.36f),
            foot: new(0.12f, -1.15f, 0.36f)).ToMesh());

    public static Mesh Standing { get; } = Mesh.Deferred(() =>
        Pilot(elbow: new(0.3f, -0.53f, -0.1f), hand: new(0.31f, -0.82f, -0.02f), knee: new(0.13f, -1.17f, -0.06f),
            foot: new(0.15f, -1.62f, -0.08f)).ToMesh());

    public static Mesh UnderParachute { get; } = Mesh.Deferred(() => Parachute(
        Pilot(elbow: new(0.38f, -0.08f, -0.04f), hand: new(0.3f, 0.22f, -0.08f), knee: new(0.12f, -1.15f, 0.04f),
            foot: new(0.1f, -1.6f, -0.08f))).ToMesh());

    public static MeshView View(Mesh mesh) => new() { Mesh = mesh, Material = Cloth, CastsShadow = true };

    /// <summary>
    /// Joints are given for the side of positive X and relative to the eyes. Mirrored supplies the
    /// other side's limbs.
    /// </summary>
    private static MeshBuilder Pilot(Vector3 elbow, Vector3 hand, Vector3 knee, Vector3 foot)
    {
        var mesh = new MeshBuilder().Paint(Helmet).Sphere(new(0f, 0.01f, -0.08f), 0.135f, 10);
        mesh.Paint(Dark).Ellipsoid(new(0f, 0f, -0.02f), new(0.112f, 0.07f, 0.095f), 8);
        mesh.Paint(Suit).Ellipsoid(new(0f, -0.46f, -0.1f), new(0.23f, 0.37f, 0.16f), 8);
        return mesh.Mirrored(() => mesh
            .Paint(Suit).Tube([new(0.17f, -0.23f, -0.1f), elbow, hand], 0.058f, 6, capped: true)
            .Tube([new(0.1f, -0.68f, -0.1f), knee, foot], 0.085f, 6)
            .Paint(Dark).Box(foot + Vector3.Forward * 0.05f, new(0.13f, 0.12f, 0.29f)));
    }

    private static MeshBuilder Parachute(MeshBuilder mesh)
    {
        // Rise runs from 0 at the skirt to 1 at the crown, as a quarter turn. Whole gore numbers
        // are seams, drawn in to 0.96 of the radius, so the cloth bulges at the halves. At rise 0
        // a seam is 3.07 m out and 4.6 m up.
        Vector3 At(float gore, float rise)
        {
            var (around, up) = (MathF.Tau * gore / Gores, rise * MathF.PI / 2f);
            float radius = CanopyRadiusMetres * MathF.Cos(up) * (gore % 1f == 0f ? 0.96f : 1f);
            float height = SkirtHeightMetres + 0.7f * CanopyRadiusMetres * MathF.Sin(up);
            return new Vector3(radius * MathF.Sin(around), height, radius * MathF.Cos(around));
        }

        for (int gore = 0; gore < Gores; gore++)
        {
            Vector3[] Row(float rise) => [At(gore, rise), At(gore + 0.5f, rise), At(gore + 1, rise)];
            // The last row stops at 0.93, where the radius is still about 0.35 m, which leaves a
            // vent at the crown.
            mesh.Paint(gore / 2 % 2 == 0 ? Orange : Silk)
                .Sheet([Row(0f), Row(0.25f), Row(0.5f), Row(0.72f), Row(0.93f)], Vector3.Up);
            var skirt = At(gore, 0f);
            // Each line runs from a seam to a point beside the hand on its own side, so moving the
            // hands means moving this too.
            mesh.Paint(Silk).Cylinder(new(MathF.CopySign(0.28f, skirt.X), 0.2f, -0.08f), skirt, 0.01f, 3, capped: false);
        }
        return mesh;
    }
}
