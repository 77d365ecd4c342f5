namespace ContentBuild;

/// <summary>Places rectangles on shelves, left to right and top to bottom, in the order given; the same sizes always give the same places.</summary>
public static class AtlasPacker
{
    /// <summary>The top-left corner of each rectangle and the atlas height (a multiple of 4).</summary>
    public static (List<(int X, int Y)> Places, int Height) Pack(int width, int padding, IReadOnlyList<(int W, int H)> sizes, string where)
    {
        var places = new List<(int, int)>(sizes.Count);
        int x = padding, y = padding, row = 0;
        foreach (var (w, h) in sizes)
        {
            if (w + 2 * padding > width) throw new ContentBuildException($"{where}: a {w} px wide picture does not fit an atlas {width} px wide.");
            if (x + w + padding > width)
            {
                y += row + padding;
                x = padding;
                row = 0;
            }
            places.Add((x, y));
            x += w + padding;
            row = Math.Max(row, h);
        }
        int height = y + row + padding;
        height = Math.Max(4, (height + 3) / 4 * 4);
        return (places, height);
    }
}
