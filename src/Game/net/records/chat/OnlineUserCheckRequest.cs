/*
 * Carries an action and the long ids it targets; both start null.
 */
namespace CorvainAPI;

public class OnlineUserCheckRequest
{
    public string action = null!;
    public List<long> to = null!;
}
