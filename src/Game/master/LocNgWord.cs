// stand-in: the forbidden-word rows as the data store reads them; the master loader completes the table.
namespace Master;

/// <summary>The forbidden words of the localisation master.</summary>
public sealed class LocNgWord
{
    public sealed class LocNgWordFormat
    {
        public int Id;
        public string Text = "";
    }

    /// <summary>The rows in table order.</summary>
    public List<LocNgWordFormat> Rows = new();
}
