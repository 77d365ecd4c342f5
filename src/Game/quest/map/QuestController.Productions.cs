// stand-in: the production tests and chains of the quest map; each records its call and plays nothing.
using System.Collections;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>Whether a chapter-clear production is due; none is while the productions are not built.</summary>
    public bool IsFirstClearProduction(bool isUpdate)
    {
        RecordHook(nameof(IsFirstClearProduction));
        return false;
    }

    /// <summary>Whether a chapter-release production is due; none is while the productions are not built.</summary>
    public bool IsFirstReleaseProduction(bool isUpdate)
    {
        RecordHook(nameof(IsFirstReleaseProduction));
        return false;
    }

    /// <summary>The production chain of a visit without a battle.</summary>
    public IEnumerator QuestChapterProductionCoroutine()
    {
        RecordHook(nameof(QuestChapterProductionCoroutine));
        yield break;
    }

    /// <summary>The production chain after a quest battle.</summary>
    public IEnumerator QuestProductCoroutine()
    {
        RecordHook(nameof(QuestProductCoroutine));
        yield break;
    }

    /// <summary>The release chain, started after a quest detail has closed.</summary>
    public void ChapterReleaseProductionOnly() => RecordHook(nameof(ChapterReleaseProductionOnly));
}
