using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One result line of the primary stage: the winner, the loser and the winner's score.</summary>
public sealed partial class KumiteLogBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Text? m_messageText;

    public void Init(int index)
    {
        var list = GameData.UserKumiteDataModel.logKeyList;
        if (list == null || index < 0 || index >= list.Count || m_messageText == null) return;
        var log = list[index];
        bool first = log.winUser == 1;
        m_messageText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, 468,
            first ? log.userName1 : log.userName2, first ? log.userName2 : log.userName1, first ? log.user1Score : log.user2Score);
    }
}
