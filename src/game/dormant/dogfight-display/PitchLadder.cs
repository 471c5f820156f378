/*
 * OnFirstRun creates the rungs once, and Arrange rolls the whole ladder and slides each rung to
 * its angle from the nose.
 */
namespace Falvane.Game;

/// <summary>The pitch scale of the dogfight display.</summary>
public sealed class PitchLadder : AngleScale
{
    public SceneObject pitchHorizonTemplate = null!, pitchPositiveTemplate = null!, pitchNegativeTemplate = null!;
    public int barInterval = 5, range = 90;

    private readonly List<Bar> bars = [];

    protected override void OnFirstRun()
    {
        for (int angle = -range; angle <= range; angle++)
        {
            if (angle % barInterval != 0) continue;

            var template =
                angle is 0 or 90 or -90 ? pitchHorizonTemplate : angle < 0 ? pitchNegativeTemplate : pitchPositiveTemplate;
            var mark = Scene.Instantiate(template, parent: Owner);
            mark.Get<PitchBar>()?.SetNumber(angle);
            bars.Add(new Bar(mark, angle, mark.Get<PitchBar>()));
        }
    }

    protected override void Arrange(Vector3 attitude)
    {
        // The ladder turns against the roll, and UpdateRoll below turns the numbers back by the
        // same angle.
        Owner.LocalEuler = new Vector3(0f, 0f, -attitude.Z);
        foreach (var (mark, angle, numbers) in bars)
        {
            // The two angles are added, so an attitude.X of 350 and the rung for 10 make 360,
            // which DeltaAngle reduces to zero, the middle of the scale.
            PlaceMark(mark, Maths.DeltaAngle(0f, attitude.X + angle), Vector2.UnitY);
            numbers?.UpdateRoll(attitude.Z);
        }
    }

    private readonly record struct Bar(SceneObject Mark, int Angle, PitchBar? Numbers);
}
