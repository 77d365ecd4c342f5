namespace Server;

/// <summary>The log-in counts of each player.</summary>
public interface ILoginBonuses
{
    /// <summary>The player's counts; a player without any yet gets the empty record.</summary>
    LoginBonusRecord Of(int userId);

    void Save(LoginBonusRecord record);
}
