namespace Falvane.Content;

/// <summary>One note of a tutorial, as its data file gives it.</summary>
public sealed class NoteData
{
    public required string Title { get; init; }

    public required string Text { get; init; }

    /// <summary>Read while the flight goes on, and so kept out of the way.</summary>
    public bool WhileFlying { get; init; }

    /// <summary>Each key that the note teaches, with what it does.</summary>
    public Dictionary<string, string> Keys { get; init; } = [];
}

/// <summary>Lays out a tutorial's notes. Enter or the button closes each.</summary>
internal static class NoteCards
{
    private const float Padding = 26f;

    /// <summary>Builds the hidden notes of a data file, and gives each with its closing button.</summary>
    public static (SceneObject Note, Button Close)[] Build(SceneObject screen, string file)
    {
        var notes = Data.Load<NoteData[]>($"screens/tutorials/{file}.yaml");
        return [.. notes.Select((note, index) =>
        {
            var card = screen.AddPanel($"Note {index + 1}").Owner;
            card.Active = false;
            string count = $"Step {index + 1} of {notes.Length}";
            return (card, note.WhileFlying ? FillStrip(card, note, count) : FillCard(card, note, count));
        })];
    }

    // A card stops the game, and the outside view holds the aircraft in the middle of the screen: the card stands to its
    // right, so that the player still sees what the note speaks of, and a little high, clear of the weapon buttons below.
    private static Button FillCard(SceneObject card, NoteData note, string count)
    {
        const float Width = 400f, Inner = Width - 2f * Padding, TextTop = 92f, TextHeight = 136f, KeyRow = 30f, KeyColumn = 92f;
        const float Side = 12f;
        float height = TextTop + TextHeight + note.Keys.Count * KeyRow + Theme.ButtonHeight + Padding + 14f;
        card.Place(At.Right, -Side, 20f, Width, height);
        card.AddCaption(count).Place(At.TopLeft, Padding, -20f, Inner, 20f);
        card.AddLabel("Title", note.Title, Theme.Heading).Place(At.TopLeft, Padding, -42f, Inner, 38f);
        card.AddParagraph("Text", note.Text).Place(At.TopLeft, Padding, -TextTop, Inner, TextHeight);
        foreach (var (index, (key, use)) in note.Keys.Index())
        {
            var row = card.AddChild("Key row").Place(At.TopLeft, Padding, -TextTop - TextHeight - index * KeyRow, Inner, KeyRow);
            row.AddKeyCap(key, Theme.Accent).Place(At.Left, 0f, 0f, KeyColumn, 22f);
            row.AddLabel("Use", use, color: Theme.Muted).Stretch(KeyColumn + 14f, 0f, 0f, 0f);
        }

        return card.AddButton("Continue", "Continue", Key.Enter, ButtonStyle.Primary)
            .Place(At.BottomRight, -Padding, Padding - 4f, 200f, Theme.ButtonHeight);
    }

    private static Button FillStrip(SceneObject strip, NoteData note, string count)
    {
        const float Width = 680f, ButtonWidth = 124f, Side = 16f;
        strip.Place(At.Top, 0f, -12f, Width, 96f);
        strip.AddCaption($"{count}: {note.Title}").Place(At.TopLeft, Side, -10f, Width - ButtonWidth - 3f * Side, 20f);
        strip.AddParagraph("Text", note.Text).Stretch(Side, 34f, ButtonWidth + 2f * Side, 8f);
        return strip.AddButton("Continue", "Done", Key.Enter, ButtonStyle.Primary).Place(At.Right, -Side, 0f, ButtonWidth, 40f);
    }
}
