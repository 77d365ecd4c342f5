#nullable disable

namespace CorvainAPI;

public class TipsGroupResponse
{
    public int prob;
    public int unlock_id;
    public string tips_text;

    public int Prob => prob;
    public int UnlockId => unlock_id;
    public string TipsText => tips_text;
}
