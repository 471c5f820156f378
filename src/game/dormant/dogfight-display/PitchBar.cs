namespace Falvane.Game;

/// <summary>One rung of the dogfight display's ladder. Its numbers stay upright as the ladder rolls.</summary>
public sealed class PitchBar : Component
{
    public List<Label> texts = [];

    public void SetNumber(int degrees)
    {
        foreach (var text in texts) text.Text = $"{degrees}";
    }

    public void UpdateRoll(float degrees)
    {
        foreach (var text in texts) text.Owner.LocalEuler = new Vector3(0f, 0f, degrees);
    }
}
