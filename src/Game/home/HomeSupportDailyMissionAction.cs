using Engine.Core;
using Engine.UI;
using Game;
using static HomeSupport.HomeSupportRules;

namespace HomeSupport;

/// <summary>Advice 3: finish the daily missions, while the daily missions are open and the not-cleared notice is on.</summary>
public sealed partial class HomeSupportDailyMissionAction : IHomeSupportAction
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public const int SupportId = 3;

    public bool canOpen() =>
        IsOpen(ContentType.DAYLY_MISSION)
        && GameData.UserNotificationBadgeData.TryGetValue(BadgeSupportType.DailyMissionNotClear, out var badge) == true
        && badge.flag;

    public void InitAndSetUI(Text? speechBubbles, GameObject? uiObject) => ShowAdvice(SupportId, speechBubbles, uiObject);

    public void OnClickAction() => BaseManager.Current.SetUpdateAction(GamePseudoSceneManager.SceneName.Mission, null);
}
