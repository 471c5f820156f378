/*
 * Gives NaN or an infinity to one quantity at a time and checks that the old state survives and
 * that a single error names the quantity and its owner. Each row of Reached supplies a quantity
 * and a bad number, Give makes the matching assignment, and Snapshot puts the whole state into one
 * text to compare before and after.
 */
namespace Falvane.Tests;

/// <summary>A number that is not finite is refused wherever it would last, and the log says what it reached.</summary>
public sealed class NumberTrapTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The names serve twice, as the case that Give picks and as the wording expected in the log,
    /// so a new quantity needs both.
    /// </summary>
    public static TheoryData<string, float> Reached() => new()
    {
        { "mass", float.NaN },
        { "force or velocity", float.PositiveInfinity },
        { "position", float.NaN },
        { "rotation", float.NaN },
        { "scale", float.NegativeInfinity },
        { "volume", float.NaN },
        { "pitch", float.PositiveInfinity },
        { "stored value", float.NaN },
    };

    [Theory, MemberData(nameof(Reached))]
    public void A_number_that_is_not_finite_is_refused_and_named_with_what_it_reached(string quantity, float bad)
    {
        var target = new SceneObject("Target") { Position = new Vector3(1f, 2f, 3f) };
        var body = target.Add(new Body { Mass = 500f });
        var source = target.Add(new SoundSource { Volume = 0.5f, Pitch = 1.5f });
        Scene.Add(target);
        Preferences.SetFloat("share", 0.25f);
        var before = Snapshot();

        var errors = game.ErrorsFrom(() => Give(quantity, bad));

        // A stored value has no scene object and is named by its key.
        string owner = quantity == "stored value" ? "share" : "Target";
        Assert.Equal([$"The {quantity} of \"{owner}\""], errors.Select(error => error.Split(" was given")[0]));
        Assert.Equal(before, Snapshot());

        // Holds all the quantities at once, so a refusal that disturbed a different one would show
        // too.
        string Snapshot() => string.Join(", ", body.Mass, body.Velocity, target.Position, target.Rotation, target.LocalScale,
            source.Volume, source.Pitch, Preferences.GetFloat("share"));

        void Give(string what, float value)
        {
            switch (what)
            {
                case "mass": body.Mass = value; break;
                case "force or velocity": body.Velocity = new Vector3(0f, value, 0f); break;
                case "position": target.Position = new Vector3(value, 0f, 0f); break;
                // One bad component out of four is enough.
                case "rotation": target.Rotation = new Quaternion(value, 0f, 0f, 1f); break;
                case "scale": target.LocalScale = new Vector3(1f, value, 1f); break;
                case "volume": source.Volume = value; break;
                case "pitch": source.Pitch = value; break;
                default: Preferences.SetFloat("share", value); break;
            }
        }
    }
}
