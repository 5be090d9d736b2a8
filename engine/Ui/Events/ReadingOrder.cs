namespace Vuzo.Engine.Ui.Events;

/// <summary>Orders controls as a page is read: rows from top to bottom, each row from left to right. A control joins the
/// row of the highest one still open when its middle is not below that one's bottom edge, so a field and the button
/// beside it, or a check box and its links, make one row though their heights differ.</summary>
internal static class ReadingOrder
{
    /// <summary>The items by their screen rectangles (origin bottom left, y up).</summary>
    public static List<T> Sort<T>(IEnumerable<(T Item, Rect Screen)> items)
    {
        var result = new List<T>();
        var row = new List<(T Item, Rect Screen)>();
        foreach (var item in items.OrderByDescending(i => i.Screen.YMax).ThenBy(i => i.Screen.X))
        {
            if (row.Count > 0 && item.Screen.Center.Y < row[0].Screen.Y) Flush(row, result);
            row.Add(item);
        }
        Flush(row, result);
        return result;
    }

    private static void Flush<T>(List<(T Item, Rect Screen)> row, List<T> result)
    {
        result.AddRange(row.OrderBy(i => i.Screen.X).Select(i => i.Item));
        row.Clear();
    }
}
