namespace Falvane.Harness;

/// <summary>Takes a tutorial: notes when each note comes, reads it for a moment and closes it with Enter.</summary>
public sealed class Student
{
    private const int ReadingFrames = 10;

    private readonly Dictionary<int, Sighting> seen = [];
    private readonly Dictionary<int, float> closed = [];
    private int showing, framesShown;

    public Student(Flight flight)
    {
        Flight = flight;
        flight.AfterFrame += Watch;
    }

    /// <summary>Raised with a note's number in the frame after it appears.</summary>
    public event Action<int>? NoteAppeared;

    public Flight Flight { get; }

    public Sighting this[int note] => seen[note];

    public bool HasClosed(int note) => closed.ContainsKey(note);

    /// <summary>The game time from the closing of the note before to this one's coming.</summary>
    public float WaitFor(int note) => seen[note].Time - closed[note - 1];

    public Flight UntilClosed(int note, TimeSpan within) => Flight.Until(_ => HasClosed(note), within, $"note {note}");

    /// <summary>Takes the flying lesson's route: takes off, lines up with the city airport and lands there.</summary>
    public void FlyBasicLesson()
    {
        var threshold = Scene.FindComponent<FalvaneRadar>()!.steerpoint[0].OnLand;
        UntilClosed(2, 10.Seconds());
        Flight.Pilot.TakeOff();
        Flight.Pilot.Hold(knots: 235f);
        Flight.Pilot.FlyTo(threshold + new Vector3(0f, 300f, -5600f));
        Flight.Pilot.TurnTo(0f);
        Flight.Pilot.Land(threshold + Vector3.Back * 200f);
    }

    /// <summary>Takes off, and runs in on the nearest truck from the cockpit with a guided bomb selected.</summary>
    public SceneObject BeginWeaponsLesson()
    {
        UntilClosed(1, 10.Seconds());
        Flight.Pilot.TakeOff();
        Flight.Pilot.Hold(knots: 260f);
        UntilClosed(5, 30.Seconds());

        var truck = Scene.FindComponent<Tutorial_weapons>()!.targets[0];
        Flight.Press(KeyTable.View).Select(WeaponNames.GuidedBombs).LockOn(truck).Pilot.Follow(() => truck.OnLand.WithY(450f));
        return truck;
    }

    /// <summary>Flies out from a truck, turns back and fires an air-to-ground missile at it.</summary>
    public void AttackWithMissile(SceneObject truck)
    {
        Flight.Select(WeaponNames.GroundMissiles);
        if (Flight.DistanceTo(truck) < 4500f) Flight.Pilot.FlyTo(truck.OnLand + new Vector3(0f, 700f, 6500f), within: 1000f);
        Flight.Pilot.Follow(() => truck.OnLand.WithY(700f));
        Vector3 ToTruck() => (truck.Position - Flight.Aircraft.Position).WithY(0f);
        Flight.Until(f => Vector3.Angle(f.Aircraft.Forward.WithY(0f), ToTruck()) < 5f, 2.Minutes());
        Flight.LockOn(truck).Until(f => f.DistanceTo(truck) < 4000f, 1.Minutes()).ReleaseStore();
        Flight.Until(_ => truck.IsWreck, 40.Seconds());
    }

    private void Watch()
    {
        int note = Scene.Find("Tutorial notes")?.Children.FirstOrDefault(child => child.Active && child.Name.StartsWith("Note "))
            is { } card ? int.Parse(card.Name["Note ".Length..]) : 0;
        if (note != showing)
        {
            if (showing != 0) closed[showing] = Clock.SinceSceneLoad;
            (showing, framesShown) = (note, 0);
            if (note == 0) return;

            seen.Add(note, new Sighting(
                Clock.SinceSceneLoad, Clock.Scale == 0f, FalvaneDisplay.airSpeed, FalvaneDisplay.alt_value,
                FalvaneRadar.currentSteerPointDistance));
            NoteAppeared?.Invoke(note);
        }
        else if (showing != 0 && ++framesShown == ReadingFrames)
        {
            Flight.Hold(Key.Enter).Release(Key.Enter);
        }
    }

    /// <summary>How things stood when a note appeared.</summary>
    public readonly record struct Sighting(float Time, bool Paused, float Knots, float Feet, float SteerpointMetres);
}
