using System.Collections;
using System.Reflection;

namespace Falvane.Tests;

public sealed class AirframeDesignTests
{
    // A tailed jet, a tailless one, one with canards and one that hovers; a propeller type; two whose shocks are sized high up.
    public static TheoryData<string> Types => ["f16", "b2", "typhoon", "Harrier", "messerschmitt", "f15", "a10"];

    [Theory, MemberData(nameof(Types))]
    public void A_design_laid_on_from_an_earlier_one_leaves_the_aircraft_as_solving_it_does(string key)
    {
        var solved = Design(key, known: null);
        var laidOn = Design(key, solved.Design.Solution);

        // Every field of every panel and section, the state left by their last measurement included.
        var (before, after) = (Fields(solved.Surfaces), Fields(laidOn.Surfaces));
        Assert.Equal(before.Count, after.Count);
        Assert.All(before.Zip(after), pair => Assert.Equal(pair.First, pair.Second));

        Assert.Equal(
            (solved.Design.Mass, solved.Design.CentreOfMass, solved.Design.Margin, solved.Design.Inertia),
            (laidOn.Design.Mass, laidOn.Design.CentreOfMass, laidOn.Design.Margin, laidOn.Design.Inertia));
        Assert.Equal(solved.Design.FullPullDegrees, laidOn.Design.FullPullDegrees);
        foreach (float flap in (float[])[0f, FlyingSurfaces.FlapDegrees])
            Assert.Equal(solved.Design.SteadyStates(flap), laidOn.Design.SteadyStates(flap));
    }

    [Fact]
    public void A_type_solved_ahead_is_laid_on_each_later_aircraft_of_that_type()
    {
        AirframeSolutions.SolveAhead("mig29");
        var firstSurfaces = Surfaces("mig29", out var first);
        var nextSurfaces = Surfaces("mig29", out var next);

        Assert.Same(
            AirframeSolutions.Design(first, firstSurfaces, HandlingData.Of("mig29")).Solution,
            AirframeSolutions.Design(next, nextSurfaces, HandlingData.Of("mig29")).Solution);
    }

    private static (AirframeDesign Design, List<FalvaneAerofoil> Surfaces) Design(string key, AirframeSolution? known)
    {
        var surfaces = Surfaces(key, out var model);
        return (new AirframeDesign(model, surfaces, HandlingData.Of(key), known), surfaces.All);
    }

    // As a flight builds them: the model under the aircraft's root, and the aerofoils over it.
    private static FlyingSurfaces Surfaces(string key, out AircraftModel model)
    {
        var aircraft = new SceneObject(key);
        model = AircraftModel.Build(key);
        model.Root.SetParent(aircraft, keepWorldPose: false);
        return new FlyingSurfaces(aircraft, model, HandlingData.Of(key).IncidenceDeg);
    }

    // Each surface's and its section's fields, curves and their keys unfolded, as (where, value) pairs.
    private static List<(string Where, object? Value)> Fields(List<FalvaneAerofoil> surfaces)
    {
        List<(string, object?)> found = [];
        foreach (var surface in surfaces)
        {
            UnfoldFields(surface.Owner.Name, surface, found);
            if (surface.airfoil.Exists) UnfoldFields($"{surface.Owner.Name}'s section", surface.airfoil, found);
        }

        return found;
    }

    // Other objects and components are left out: they are compared where they are listed themselves.
    private static void Unfold(string where, object? value, List<(string, object?)> found)
    {
        switch (value)
        {
            case null or string or ValueType:
                found.Add((where, value));
                break;
            case Entity or Delegate:
                break;
            case IEnumerable items:
                int i = 0;
                foreach (object? item in items) Unfold($"{where}[{i++}]", item, found);
                break;
            default:
                UnfoldFields(where, value, found);
                break;
        }
    }

    private static void UnfoldFields(string where, object value, List<(string, object?)> found)
    {
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = value.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Own)) Unfold($"{where}.{field.Name}", field.GetValue(value), found);
        }
    }
}
