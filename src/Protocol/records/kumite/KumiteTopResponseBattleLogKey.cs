/*
 * Holds one battle log row: two user names, a score for each and win_user. The properties only
 * read the fields.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseBattleLogKey
{
    public string user_name1;
    public string user_name2;
    public int win_user;
    public int user1_score;
    public int user2_score;

    public string UserName1 => user_name1;
    public string UserName2 => user_name2;
    public int WinUser => win_user;
    public int User1Score => user1_score;
    public int User2Score => user2_score;
}
