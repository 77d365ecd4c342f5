// stand-in: the quest detail template; the quest detail builds the real one.
using Engine.Core;

namespace Game;

/// <summary>The quest detail (QUEST_TOP's questDetail), built in code.</summary>
public static class QuestDetailTemplate
{
    public static GameObject Build(Transform parent)
    {
        var detail = UIBuild.Stretch(parent.GameObject, "QuestDetail");
        detail.AddComponent<QuestDetailController>();
        return detail;
    }
}
