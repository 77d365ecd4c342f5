using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The two jingi content tutorials on this screen: the opening one (540) points at Unlock and sends
// its step in place of the open request; the draw one (550) points at one draw, sends its step in
// place of the draw, then points at Save and closes with its story.
public sealed partial class TeamJingiController
{
    private static int StoryOf(ContentTutorialType type, int index) =>
        Masters?.ContentTutorialDetailMaster?.ContentTutorialDetailDic.GetValueOrDefault((int)type)?.Index.GetValueOrDefault(index)?.adv_id ?? 0;

    private static bool TutorialsOff => ConfigManager.IsSkipContentTutorial == true;

    public void SetContentTutorial()
    {
        if (TutorialsOff) return;
        switch (Data.ContentTutorialType)
        {
            case ContentTutorialType.HANGER_RELEASE: TutorialHangerRelease(); break;
            case ContentTutorialType.HANGER_IMPROVEMENT: TutorialHangerImprovment(); break;
            default: Data.GetContentTutorial(); break;
        }
    }

    public void TutorialHangerRelease()
    {
        if (m_unlockBtn == null) return;
        Data.SetCommonContentTutorial((int)ContentTutorialType.HANGER_RELEASE, StoryOf(ContentTutorialType.HANGER_RELEASE, 2), FocusType.Black,
            m_unlockBtn, 2, false, SceneName.TeamJingi);
    }

    /// <summary>After the opening tutorial's step: it is over, and the draw tutorial follows at once when it is pending.</summary>
    private static void AfterReleaseStep()
    {
        Data.ContentTutorialType = ContentTutorialType.NONE;
        if (!Data.GetImmediateContentTutorial(ContentTutorialType.HANGER_IMPROVEMENT)) Data.GetContentTutorial();
    }

    public void TutorialHangerImprovment()
    {
        if (m_1LotteryBtn == null) return;
        BackButtons.SetDisable(true);
        Data.PreContentTutorialData(() =>
        {
            if (IsDestroyPending || m_1LotteryBtn == null) return;
            Data.SetCommonContentTutorial((int)ContentTutorialType.HANGER_IMPROVEMENT, 0, FocusType.Black, m_1LotteryBtn, 2, false, SceneName.TeamJingi);
        });
    }

    public void TutorialHangerImprovmentSave()
    {
        if (TutorialsOff || Data.ContentTutorialType != ContentTutorialType.HANGER_IMPROVEMENT || m_saveBtn == null) return;
        Data.ContentTutorialButtonAction((int)ContentTutorialType.HANGER_IMPROVEMENT, FocusType.Black, m_saveBtn, 2, false, SceneName.TeamJingi);
    }

    public void TutorialHangerImprovmentComplete()
    {
        if (TutorialsOff || Data.ContentTutorialType != ContentTutorialType.HANGER_IMPROVEMENT) return;
        _ = Data.TutorialAdventure(StoryOf(ContentTutorialType.HANGER_IMPROVEMENT, 1), () =>
        {
            Data.ContentTutorialType = ContentTutorialType.NONE;
            Data.GetContentTutorial();
        });
    }
}
