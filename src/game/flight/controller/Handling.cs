using static Falvane.Game.AircraftKeys;

namespace Falvane.Game;

/// <summary>How strongly a type answers the stick, whether that follows airspeed, and how far its throttle travels.</summary>
public readonly record struct Handling(float Multiplier, bool FollowsAirspeed, float TopThrottle)
{
    private const float Dry = 1f, Reheat = 1.1f;

    public static Handling? Of(string aircraftKey) => aircraftKey switch
    {
        A10 => new(1.7f, false, Dry),
        F35 or Mirage2000 or F16 or Harrier or F22 => new(1.3f, true, Reheat),
        Messerschmitt or SuperTucano => new(1.3f, true, Dry),
        Mig29 or F14 or F18 or F15 or Su57 or Jas39 or Typhoon => new(1.4f, true, Reheat),
        Ac130 or B2 => new(1.5f, true, Dry),
        _ => null,
    };
}
