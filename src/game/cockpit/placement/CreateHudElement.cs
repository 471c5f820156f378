namespace Falvane.Game;

/// <summary>Builds a pitch ladder from numbered copies of one rung, half a rung's height apart.</summary>
public class CreateHudElement : Component
{
    [Needed]
    public Anchor image = null!;
    public float imageStartXpos = -121f, imageStartYpos = 100f;
    public float stepsToIncrement = 5f;
    public int numberOfLadderImages = 80;

    /// <summary>The number on the next copy.</summary>
    public float textData;

    public bool Altitude_Ladder;

    protected override void OnFirstRun()
    {
        if (!Altitude_Ladder) Build();
    }

    protected void Build()
    {
        for (int i = 0; i < numberOfLadderImages; i++)
        {
            var copy = Scene.Instantiate(image.Owner, parent: Owner);
            copy.LocalPosition = new Vector3(imageStartXpos, imageStartYpos, 0f);
            foreach (var label in copy.GetAllInChildren<Label>()) label.Text = $"{textData}";
            Advance(copy.Anchor.Rect.Size / 2f);
        }
    }

    protected virtual void Advance(Vector2 halfSize) =>
        (textData, imageStartYpos) = (textData + stepsToIncrement, imageStartYpos + halfSize.Y);
}
