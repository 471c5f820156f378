using static Falvane.Game.FalvaneAerofoil;

namespace Falvane.Content;

/// <summary>Measures an aircraft that is still being built, with the very panels that will fly it.</summary>
/// <remarks>Loads are in the aircraft's axes and divided by the dynamic pressure.</remarks>
internal sealed class WindTunnel(FlyingSurfaces surfaces, Vector3 centreOfMass)
{
    private const float SpeedMetresPerSecond = 100f;

    /// <summary>Finds where a function that changes sign between two bounds is zero, or else the bound nearer to it.</summary>
    /// <remarks>
    /// The loads are smooth in the angles, so a trial is where the line through the bounds meets zero, and a bound that stays
    /// put twice running has its error halved, which brings it in too. Where three trials have not halved the gap between
    /// the bounds, the next one halves it. It ends where twenty halvings of the first gap would, after a handful of trials
    /// where halving alone would take twenty; a designer nests these searches two or three deep.
    /// </remarks>
    public static float Solve(float low, float high, Func<float, float> error)
    {
        // Twenty halvings, at the slowest, and no more where the bounds come closer than floats can tell apart.
        const int TrialsToHalve = 3, MostTrials = 20 * TrialsToHalve;
        float atLow = error(low), atHigh = error(high);
        if (atLow * atHigh > 0f) (low, high) = MathF.Abs(atLow) < MathF.Abs(atHigh) ? (low, low) : (high, high);
        else if (atLow == 0f) high = low;
        else if (atHigh == 0f) low = high;

        float close = MathF.Abs(high - low) / (1 << 20), lastGap = MathF.Abs(high - low);

        // Which bound the last trial moved: -1 the low one, 1 the high one.
        int moved = 0;
        for (int trial = 1; trial <= MostTrials && MathF.Abs(high - low) > close; trial++)
        {
            bool halve = false;
            if (trial % TrialsToHalve == 0) (halve, lastGap) = (MathF.Abs(high - low) > lastGap / 2f, MathF.Abs(high - low));

            float guess = halve ? (low + high) / 2f : (low * atHigh - high * atLow) / (atHigh - atLow);
            float atGuess = error(guess);
            if (atGuess == 0f) (low, high) = (guess, guess);
            else if (atGuess * atLow > 0f)
            {
                (low, atLow) = (guess, atGuess);
                if (moved < 0) atHigh /= 2f;
                moved = -1;
            }
            else
            {
                (high, atHigh) = (guess, atGuess);
                if (moved > 0) atLow /= 2f;
                moved = 1;
            }
        }

        // The last trial is the answer itself, so that whatever the function sets is left set to it.
        error(low);
        return low;
    }

    /// <param name="rollPerMetre">The roll to the right, in radians for each metre flown.</param>
    public AirLoad Measure(float degrees, float pitch = 0f, float roll = 0f, float flap = 0f, float rollPerMetre = 0f)
    {
        var velocity = Quaternion.AngleAxis(degrees, Vector3.Right) * Vector3.Forward * SpeedMetresPerSecond;
        var total = default(AirLoad);
        foreach (var foil in surfaces.All)
        {
            float pull = foil.negativeDeflection ? -pitch : pitch;
            foil.CurrentDeflection = foil.maximumDeflection * foil.surfaceType switch
            {
                SurfaceType.Elevator => pull,
                SurfaceType.Elevon => pull + roll,
                SurfaceType.Aileron => roll,
                _ => 0f,
            };
            foil.currentFlapDeflection = foil.negativeFlapDeflection ? -flap : flap;
            total += foil.LoadAt(velocity, Vector3.Back * (rollPerMetre * SpeedMetresPerSecond), centreOfMass);
            foil.CurrentDeflection = foil.currentFlapDeflection = 0f;
        }

        float pressure = 0.5f * surfaces.RightWing.airDensity * SpeedMetresPerSecond * SpeedMetresPerSecond;
        return new AirLoad(total.Force / pressure, total.Torque / pressure);
    }

    /// <summary>How far behind the centre of mass the lift of a small rise of the nose acts: the neutral point.</summary>
    public float StaticMargin()
    {
        AirLoad level = Measure(1f), raised = Measure(5f);
        return (raised.Torque.X - level.Torque.X) / (raised.Force.Y - level.Force.Y);
    }

    /// <summary>Steady flight at an angle of attack.</summary>
    public TrimPoint Trim(float degrees, float flap = 0f)
    {
        var load = default(AirLoad);
        float command = Solve(-1f, 1f, pitch => (load = Measure(degrees, pitch, flap: flap)).Torque.X);
        float probe = surfaces.Elevators[0].TotalDrag
            / (0.5f * surfaces.RightWing.airDensity * SpeedMetresPerSecond * SpeedMetresPerSecond);
        float radians = degrees * Maths.DegToRad;
        return new TrimPoint(load.Force.Y / MathF.Cos(radians), command, MathF.Tan(radians), probe);
    }
}
