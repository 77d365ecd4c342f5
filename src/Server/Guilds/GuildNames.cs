using System.Text;

namespace Server;

/// <summary>Guild names: a name is taken once per world, compared with case and width folded.</summary>
public static class GuildNames
{
    public static string Key(string name) => name.Trim().Normalize(NormalizationForm.FormKC).ToUpperInvariant();
}
