using System.Globalization;

namespace Server;

/// <summary>
/// The campaign codes of the embedded Content/campaigns.json, checked against the master data played by
/// (every reward one the server can give, every text in each language, a period that ends after it
/// starts, no code twice).
/// </summary>
public sealed class Campaigns
{
    private readonly Dictionary<(int, string), Campaign> _byCode = new();

    public Campaigns(IEnumerable<Campaign> campaigns, ServerMaster master)
    {
        foreach (var c in campaigns)
        {
            if (c.Items.Count == 0 || c.Items.Any(i => !Grants.CanGive(master, i)))
                throw new MasterDataException($"The campaign {c.CampaignId} ({c.Serial}) has no reward or one the server cannot give.");
            if (c.End <= c.Start || c.PresentDays < 1) throw new MasterDataException($"The campaign {c.CampaignId} ({c.Serial}) has no valid period.");
            foreach (var lang in ServerTexts.Languages)
                if (!c.Title.ContainsKey(lang) || !c.Text.ContainsKey(lang))
                    throw new MasterDataException($"The campaign {c.CampaignId} ({c.Serial}) has no '{lang}' text.");
            if (!_byCode.TryAdd((c.CampaignId, c.Serial), c))
                throw new MasterDataException($"The campaign {c.CampaignId} holds the serial {c.Serial} twice.");
        }
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, Campaigns> ByMaster = new();

    /// <summary>The server's own campaigns, checked against <paramref name="master"/> once per master.</summary>
    /// <exception cref="MasterDataException">A campaign does not fit the master, or the text is broken.</exception>
    public static Campaigns For(ServerMaster master) => ByMaster.GetValue(master, m => new Campaigns(ReadEmbedded(), m));

    public IEnumerable<Campaign> All => _byCode.Values;

    /// <summary>The campaign of a code (serials match exactly), or null.</summary>
    public Campaign? Find(int campaignId, string serial) => _byCode.GetValueOrDefault((campaignId, serial));

    private static List<Campaign> ReadEmbedded() =>
        ContentFiles.Read("campaigns.json", ContentFiles.Default.CampaignsContent, "campaigns content").Campaigns
            .Select(c => new Campaign(c.CampaignId, c.Serial, ContentFiles.UtcTime(c.Start).ToUnixTimeSeconds(), ContentFiles.UtcTime(c.End).ToUnixTimeSeconds(), c.PresentDays,
                c.Title, c.Text, c.Items.Select(i => i.Grant()).ToList()))
            .ToList();
}
