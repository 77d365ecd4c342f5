namespace Game;

/// <summary>One guild member as the gym's member tab keeps them across refreshes: name, icon, level and the cheers received today.</summary>
public sealed class TrainingMemberDataClass
{
    public string userName = "";
    public long userId;
    public int userIconId;
    public int userLevel;
    public int memberCheerSelfCount;
    public int memberMaxCheerSelfCount;

    /// <summary>Raised when the received count is raised locally after a cheer of this member.</summary>
    public event Action? OnChangeParameter;

    public bool isCanNotCheerUser => memberCheerSelfCount >= memberMaxCheerSelfCount;

    public void RefreshUI(CorvainAPI.GuildGymMemberResponseMember member)
    {
        userName = member.user_name ?? "";
        userId = member.user_id;
        userIconId = member.icon_id;
        userLevel = member.level;
        memberCheerSelfCount = member.cheer_myself_cnt;
        memberMaxCheerSelfCount = member.cheer_myself_cnt_max;
    }

    public void AddMemberCheerSelfCount()
    {
        memberCheerSelfCount++;
        OnChangeParameter?.Invoke();
    }

    public void AddEvent(Action feedback) => OnChangeParameter += feedback;

    public void RemoveEvent(Action feedback) => OnChangeParameter -= feedback;
}
