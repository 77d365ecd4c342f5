namespace Server;

/// <summary>The guild gym of each player: machines, the last visit, and the cheers between members.</summary>
public interface IGuildGyms
{
    /// <summary>The player's stored machines by machine id (a machine never stored has no row).</summary>
    IReadOnlyList<GymMachineRecord> Machines(int userId);

    /// <summary>Stores the machine, adding it when it has no row yet.</summary>
    void Save(GymMachineRecord machine);

    /// <summary>The Unix second of the player's previous visit to the gym, or null before the first.</summary>
    long? LastAccess(int userId);

    void SetLastAccess(int userId, long at);

    /// <summary>How many cheers the player gave on their game day <paramref name="day"/>.</summary>
    int GivenOn(int userId, long day);

    /// <summary>How many cheers the player received on their game day <paramref name="day"/>.</summary>
    int ReceivedOn(int userId, long day);

    void AddCheer(GymCheerRecord cheer);

    /// <summary>The newest <paramref name="count"/> cheers the player received, newest first.</summary>
    IReadOnlyList<GymCheerRecord> ReceivedBy(int userId, int count);
}
