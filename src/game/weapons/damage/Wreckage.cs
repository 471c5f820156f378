namespace Falvane.Game;

/// <summary>Turns parts into loose bodies, throws them clear and removes them.</summary>
public static class Wreckage
{
    public const float PartKilograms = 100f;

    /// <summary>The share of the wreck's velocity that a thrown part keeps.</summary>
    public const float SpeedShare = 0.7f;

    private const float BlastRadiusMetres = 50f;

    public static readonly Throw Light = new(50f, 500f, 100, 1000), Heavy = new(500f, 2500f, 500, 2000);

    /// <summary>The range of a blast's strength, and of the pushes up and forward, in newtons.</summary>
    public readonly record struct Throw(float LeastBlast, float MostBlast, int LeastPush, int PushLimit);

    /// <summary>Gives the part a box collider and a body if it lacks them.</summary>
    public static Body Loosen(SceneObject part, float mass, Vector3 velocity)
    {
        if (part.Get<BoxCollider>() is null) part.Add<BoxCollider>();
        var body = part.Get<Body>() ?? part.Add<Body>();
        body.Mass = mass;
        body.Velocity = velocity;
        return body;
    }

    public static void Fling(Body part, SceneObject source, Vector3 velocity, Throw strength)
    {
        part.AddBlast(Chance.Range(strength.LeastBlast, strength.MostBlast), source.Position, BlastRadiusMetres, 1f);
        part.AddForce(source.Up * Chance.Range(strength.LeastPush, strength.PushLimit));
        part.AddForce(source.Forward * Chance.Range(strength.LeastPush, strength.PushLimit));
        part.AngularDamping = Chance.Range(0.07f, 0.2f);
        part.LinearDamping = Chance.Range(0.02f, 0.1f);
        part.Velocity = velocity * SpeedShare;
    }

    /// <summary>Destroys the object, or only hides it if <paramref name="recorded"/> is kept for a replay.</summary>
    public static void Remove(SceneObject? target, SceneObject? recorded)
    {
        if (!target.Exists) return;

        if (recorded.Exists && StopRecording(recorded)) target.Active = false;
        else target.Destroy();
    }

    /// <summary>False when the object was not being recorded.</summary>
    public static bool StopRecording(SceneObject recorded)
    {
        var pose = recorded.Get<RecordedTransform>();
        var state = recorded.Get<RecordedEnabledState>();
        pose.Enable(false);
        state.Enable(false);
        return pose.Exists || state.Exists;
    }
}
