// stand-in: the quest map tutorials; each records its call and shows nothing.
using System.Collections;

namespace Game;

public sealed partial class QuestController
{
    /// <summary>The tutorial task started at the end of <see cref="Init"/>.</summary>
    public IEnumerator TutorialCoroutine()
    {
        RecordHook(nameof(TutorialCoroutine));
        yield break;
    }

    /// <summary>The tutorial step that waits for the node of <paramref name="focusType"/>.</summary>
    public IEnumerator WaitQuestCoroutine(TutorialFocusController.FocusType focusType)
    {
        RecordHook(nameof(WaitQuestCoroutine) + ":" + focusType);
        yield break;
    }
}
