namespace Server;

/// <summary>The campaign codes each player has used.</summary>
public interface ICampaignUses
{
    bool Used(int userId, int campaignId, string serial);

    /// <summary>Records the use; false when the player had used the code already.</summary>
    bool Add(int userId, int campaignId, string serial, long now);
}
