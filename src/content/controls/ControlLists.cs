/*
 * Lays out the help's lists of controls as scene objects. AddKeyList and AddPadList hand their
 * table to AddControlList, which works down each column, and Fill sets a row's key caps from the
 * right and gives its label what is left.
 */
namespace Falvane.Content;

/// <summary>Draws the lists of controls for the pause panel and the menu's help.</summary>
public static class ControlLists
{
    /// <summary>How tall the list of keys is.</summary>
    public const float Height = 20 * LineHeight + 2 * GroupGap;

    private const float LineHeight = 23f, GroupGap = 10f, ColumnGap = 24f, CapGap = 3f;

    extension(SceneObject parent)
    {
        /// <summary>Every key, in two columns from the top left of its parent.</summary>
        public SceneObject AddKeyList(string name, float width) => parent.AddControlList(name, width, KeyTable.Columns);

        public SceneObject AddPadList(string name, float width) => parent.AddControlList(name, width, ControlMap.PadColumns);

        private SceneObject AddControlList(string name, float width, ControlGroup[][] columns)
        {
            // Height comes to 20 * 23 + 2 * 10 = 480, just what the second key column takes with 3
            // titles, 17 lines and 2 gaps.
            var list = parent.AddChild(name).Place(At.TopLeft, 0f, 0f, width, Height);
            // Only gaps between columns count: at width 600, two columns get 624 / 2 - 24 = 288
            // each.
            float columnWidth = (width + ColumnGap) / columns.Length - ColumnGap;
            for (int column = 0; column < columns.Length; column++)
            {
                var at = new Vector2(column * (columnWidth + ColumnGap), 0f);
                foreach (var group in columns[column])
                {
                    list.AddCaption(group.Title).Place(At.TopLeft, at.X, at.Y, columnWidth, LineHeight);
                    // Y drops before the row is placed, so the first line lands below the title.
                    foreach (var line in group.Lines)
                        Fill(list.AddChild("Line").Place(At.TopLeft, at.X, at.Y -= LineHeight, columnWidth, LineHeight), line);
                    at.Y -= LineHeight + GroupGap;
                }
            }

            return list;
        }
    }

    private static void Fill(SceneObject row, ControlLine line)
    {
        float taken = 0f;
        // The last caption is placed first, at the right edge, so the row still reads in the
        // table's order.
        foreach (string caption in Enumerable.Reverse(line.Captions))
        {
            float width = Widgets.KeyCapWidth(caption);
            row.AddKeyCap(caption).Place(At.Right, -taken, 0f, width, LineHeight - 4f);
            taken += width + CapGap;
        }

        row.AddLabel("Text", line.Does, Theme.Small).Stretch(0f, 0f, taken + CapGap, 0f);
    }
}
