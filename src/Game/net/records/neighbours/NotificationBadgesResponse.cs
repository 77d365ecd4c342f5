#nullable disable

namespace CorvainAPI;

public class NotificationBadgesResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int id = -1;
    public int flag;
    public int value;
    public List<CorvainCrestChallengeResponseList> list;

    public int Id => id;
    public int Flag => flag;
    public int Value => value;
    public List<CorvainCrestChallengeResponseList> List => list;
}
