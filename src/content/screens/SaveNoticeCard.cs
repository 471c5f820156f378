namespace Falvane.Content;

/// <summary>The line that tells of a save that failed, over every other screen, in the look of the game's refusals.</summary>
internal static class SaveNoticeCard
{
    // Above the weapons message, which lies at the same place in flight.
    private const float FromTop = -136f;

    public static void Add(SceneDraft scene)
    {
        var canvas = scene.Add("Save notice").AsScreen(Theme.PanelsOrder + 1);
        var text = canvas.AddLabel("Save notice text", "", Theme.Large, At.Centre, Theme.Accent)
            .Place(At.Top, 0f, FromTop, 720f, 32f);
        (text.Outline, text.Owner.Active) = (Theme.Ink.WithAlpha(0.7f), false);
        canvas.Add(new SaveNotice { text = text });
    }
}
