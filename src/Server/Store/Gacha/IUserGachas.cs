namespace Server;

/// <summary>The players' free draws and draw counts per gacha.</summary>
public interface IUserGachas
{
    /// <summary>The stored state of one gacha of the player, or null when the player never drew from it.</summary>
    UserGachaRecord? Find(int userId, int category, int gachaId);

    /// <summary>Stores the state, adding it or replacing the stored one.</summary>
    void Save(UserGachaRecord record);
}
