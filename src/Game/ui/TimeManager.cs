using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Static entry of every remaining-time label and of the home clock; also formats how-long-ago texts.</summary>
public sealed class TimeManager : ComponentBase
{
    public enum InitType
    {
        Home = 0, Skill = 1, Gacha = 2, Shop = 3, DuelhallCoolTime = 4, DailyEventCoolTime = 5, EndLimit = 6, TimeLimit = 7,
        StartLimit = 8, CountDownDay = 9, CountDownTime = 10, CountDownDayTime = 11, EndLimit2 = 12, BattleBossSuggest = 13,
    }

    /// <summary>Sets up (or re-targets) the timer of <paramref name="obj"/>; a type outside 0..13 only stores the target.</summary>
    public static void SetTime(GameObject obj, Text? label, long setTime, InitType type, Action? endAction = null, Action<long>? addAction = null)
    {
        var c = obj.GetOrAddComponent<TimeController>();
        c.setTime = setTime;
        c.timeText = label;
        c.IsForcedTimeStop = false;
        int t = (int)type;
        switch (type)
        {
            case InitType.Home:
                c.formatType = TimeController.FormatType.Home;
                c.Init();
                break;
            case InitType.Skill:
                c.SkillPointCountDown(TimeController.FormatType.Skill, endAction);
                break;
            case InitType.DailyEventCoolTime:
                c.formatType = TimeController.FormatType.DailyEventCoolTime;
                c.DailyEventCountDown(endAction);
                break;
            case InitType.StartLimit:
                c.formatType = TimeController.FormatType.StartLimit;
                c.Init(endAction, addAction);
                break;
            default:
                if (t < 2 || t > 13) return;
                c.formatType = (TimeController.FormatType)t;
                c.Init(endAction, null);
                break;
        }
    }

    /// <summary>Freezes (or releases) the text and time-out of the object's count-down; it keeps computing.</summary>
    public static void SetForcedTimeStop(GameObject obj, TimeController.FormatType formatType, bool active)
    {
        var c = obj.GetOrAddComponent<TimeController>();
        c.formatType = formatType;
        c.IsForcedTimeStop = active;
    }

    /// <summary>"Just now", minutes, hours or days since <paramref name="unixTime"/> (texts 224 to 227 of the common texts).</summary>
    public static string GetHistoryTimeLocalizeText(long unixTime, int justNowSecond)
    {
        long e = UnixTimeUtility.Now() - unixTime;
        if (justNowSecond == 0 && e <= 59) return "";
        if (e < justNowSecond) return UIText.Get(LocalizeMasterType.TEXT_COMMON, 224);
        if (e <= 3599) return UIText.Format(LocalizeMasterType.TEXT_COMMON, 225, e / 60);
        if (e <= 86399) return UIText.Format(LocalizeMasterType.TEXT_COMMON, 226, e / 3600);
        return UIText.Format(LocalizeMasterType.TEXT_COMMON, 227, e / 86400);
    }
}
