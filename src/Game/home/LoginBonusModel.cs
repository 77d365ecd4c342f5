// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The login bonus.</summary>
public sealed class LoginBonusModel
{
    public int loginYear;
    public int loginMonth;
    public int bonusId;
    public int featuredId;
    public BonusModel todayBonus = new();
    public Dictionary<int, BonusModel> bonusDic = new();
    public Dictionary<int, BonusModel> bonusDicNext = new();
    public bool endOfMonthFlag;
}
