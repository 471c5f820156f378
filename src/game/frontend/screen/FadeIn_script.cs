namespace Falvane.Game;

/// <summary>Fades the picture on its object from black to clear in one second.</summary>
public sealed class FadeIn_script : Component
{
    private Picture? img;

    protected override void OnCreate()
    {
        img = Get<Picture>();
        Start(Fade());
    }

    private IEnumerable<Wait> Fade()
    {
        for (float alpha = 1f; alpha >= 0f && img.Exists; alpha -= Clock.Delta)
        {
            img.Color = Color.Black.WithAlpha(alpha);
            yield return Wait.NextFrame;
        }
    }
}
