namespace Falvane.Game;

/// <summary>Builds a heading tape from numbered copies of one mark, half a mark's width apart.</summary>
public sealed class CreateHudElementCompass : CreateHudElement
{
    protected override void OnFirstRun() => Build();

    protected override void Advance(Vector2 halfSize)
    {
        imageStartXpos += halfSize.X;
        textData += stepsToIncrement;
        if (textData >= 359f) textData = 0f;
    }
}
