namespace Server;

/// <summary>
/// Named leases that make a piece of housekeeping run in one server process at a time however many
/// run: a lease is held until its expiry and then free for any process to take.
/// </summary>
public interface IServerLeases
{
    /// <summary>
    /// Takes or renews lease <paramref name="name"/> for <paramref name="holder"/> until
    /// <paramref name="untilMs"/>; true when it is now the holder's, false while another holds it
    /// past <paramref name="nowMs"/>.
    /// </summary>
    bool TryTake(string name, string holder, long nowMs, long untilMs);

    /// <summary>The holder of lease <paramref name="name"/> past <paramref name="nowMs"/>, or null when it is free.</summary>
    string? HolderOf(string name, long nowMs);
}
