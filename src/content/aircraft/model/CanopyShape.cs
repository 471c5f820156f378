namespace Falvane.Content;

/// <summary>The form of a canopy, in the model's space, standing on the fuselage.</summary>
internal sealed class CanopyShape(AircraftData data)
{
    private readonly CanopySection[] sections = data.Cockpit.CanopyM;
    private readonly Spline halfWidth =
        new(data.Cockpit.CanopyM.Select(s => s.Aft), data.Cockpit.CanopyM.Select(s => s.HalfWidth));
    private readonly Spline top = new(data.Cockpit.CanopyM.Select(s => s.Aft), data.Cockpit.CanopyM.Select(s => s.Top));

    public float FromAft => sections[0].Aft;

    public float ToAft => sections[^1].Aft;

    /// <summary>The point at which the right side of the glass meets the fuselage.</summary>
    public Vector3 Sill(float aft)
    {
        float x = halfWidth.At(aft);
        var fuselage = AirframeShape.Of(data).Bodies[0];
        return new Vector3(x, fuselage.Crossings(x, aft).DefaultIfEmpty(fuselage.Ring(aft, 1)[1].Y).Max() - 0.01f, data.Z(aft));
    }

    /// <summary>The glass at a station, from the left sill over the top to the right.</summary>
    public Vector3[] Arch(float aft, int faces)
    {
        var sill = Sill(aft);
        float height = Math.Max(top.At(aft) - sill.Y, 0.02f);
        return
        [
            .. Steps.Between(-MathF.PI / 2, MathF.PI / 2, faces)
                .Select(angle => Outlines.OnSuperellipse(angle, data.Cockpit.CanopyShape))
                .Select(unit => new Vector3(unit.X * sill.X, sill.Y + unit.Y * height, sill.Z)),
        ];
    }
}
