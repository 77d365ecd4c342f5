/*
 * Mirrors the check request, with the ids in from instead of to.
 */
namespace CorvainAPI;

public class OnlineUserCheckResponse
{
    public string action = null!;
    /// <summary>
    /// The word from is only a contextual keyword, so it needs no escape as a field name.
    /// </summary>
    public List<long> from = null!;
}
