using Game;

namespace Server;

/// <summary>The "region" parameter of the master lists: the edition's suffix, "jp", "en" or "tw". One set serves every edition.</summary>
public static class EditionRegion
{
    public static readonly IReadOnlyList<string> Suffixes = ["jp", "en", "tw"];

    /// <summary>Refuses (type 3) a request whose "region" is not one of the editions' suffixes.</summary>
    public static void Require(string region)
    {
        if (!Suffixes.Contains(region))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.UnknownRegion);
    }
}
