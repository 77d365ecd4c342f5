/*
 * Pairs a content tutorial id with its done state, which is an int rather than a bool.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials
{
    public int content_tutorial_id;
    public int is_done;

    public int ContentTutorialId => content_tutorial_id;
    public int IsDone => is_done;
}
