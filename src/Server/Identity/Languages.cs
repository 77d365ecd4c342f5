namespace Server;

/// <summary>The editions' languages as the client numbers them ("region": 0 Japanese, 1 English, 2 Traditional Chinese) and as the server's texts name them.</summary>
public static class Languages
{
    /// <summary>The text language of a region number; Japanese for an unknown one.</summary>
    public static string Code(int region) => region switch
    {
        1 => "en",
        2 => "tw",
        _ => "jp",
    };

    /// <summary>A region number the server keeps: 0, 1 or 2 (anything else reads as 0).</summary>
    public static int Region(int region) => region is >= 0 and <= 2 ? region : 0;
}
