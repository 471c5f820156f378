namespace Falvane.Harness;

// The catapult and the wires.
public sealed partial class Pilot
{
    // Where the wheels should meet the deck, as the scene starts: among the wires, on the landing area's centre line.
    private static readonly Line Deck = new(new Vector3(DeckPlan.LandingXMetres - DeckPlan.CatapultXMetres, 0f,
        DeckPlan.Wires[0] + 6f), 0f);

    /// <summary>Locks on to the catapult that he stands at, is shot off, and climbs away with gear and flaps up.</summary>
    public Flight Launch()
    {
        LetGo();
        SetFlaps(down: true).Press(KeyTable.Catapult).Wait(2.Seconds());
        HoldThrottle(2f);
        Until(() => flight.Knots > 60f && !flight.OnWheels, 15.Seconds(), "leave the catapult");

        Hold(feet: 1500f, heading: 0f);
        Until(() => flight.Feet > 300f, 1.Minutes(), "climb away from the carrier");
        SetGear(down: false);
        SetFlaps(down: false);
        return Hold(knots: CruiseKnots);
    }

    /// <summary>
    /// Flies round to the approach if need be, and on down to the deck with no flare. The hook is left as it is.
    /// </summary>
    public Flight FlyOntoDeck()
    {
        JoinFinal(Deck);
        FlyFinal(Deck, touchdownMetres: 0f, flare: false);
        HoldBank(0f);
        HoldClimb(0f);
        return HoldThrottle(0f);
    }

    /// <summary>Rolls up behind a catapult, at its distance from the ship's centre line, and stops there.</summary>
    public Flight TaxiToCatapult(float side)
    {
        var start = new Vector3((side - 1f) * DeckPlan.CatapultXMetres, 0f, 0f);
        Taxi(start + Vector3.Back * 22f);
        HoldThrottle(0f).Hold(Key.Z);
        Until(() => flight.Knots < 0.5f, 20.Seconds(), "stop behind the catapult");
        flight.Release(Key.Z);
        return LetGo();
    }
}
