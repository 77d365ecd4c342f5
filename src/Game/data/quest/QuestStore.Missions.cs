using System.Globalization;

namespace Game;

// The missions' progress text.
public sealed partial class QuestStore
{
    /// <summary>The mission progress text: progress over goal, the goal being 1 for the naming and quest-clear missions.</summary>
    public string GetMissionTypeProgressValueText(MissionType type, object[] option)
    {
        int progress = option is { Length: > 0 } ? Convert.ToInt32(option[0], CultureInfo.InvariantCulture) : 0;
        int goal = type is MissionType.GiveName or MissionType.QuestClear ? 1
            : option is { Length: > 1 } ? Convert.ToInt32(option[1], CultureInfo.InvariantCulture) : 0;
        return UIText.Format(LocalizeMasterType.TEXT_COMMON, 415, progress, goal);
    }
}
