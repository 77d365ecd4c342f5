/*
 * Holds one reward row, tied to a matching id and a user id. Both times stay text, and the
 * properties pass them on unparsed.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseKumiteReward
{
    public long matching_id;
    public long user_id;
    public int reward_type;
    public int reward_flag;
    public string created_at;
    public string updated_at;

    public long MatchingId => matching_id;
    public long UserId => user_id;
    public int RewardType => reward_type;
    public int RewardFlag => reward_flag;
    public string CreatedAt => created_at;
    public string UpdatedAt => updated_at;
}
