using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

// The skill level-up content tutorial: a guided tap on the first row's raise button, then its
// story and the tutorial step, whose answer settles the raise (no skill request is sent for it).
public sealed partial class UnitSkillLevelUpController
{
    /// <summary>In the skill tutorial, points at row 1's raise button; its copy's tap raises as the button does.</summary>
    public void SetFGITutorial()
    {
        var data = Data;
        if (data.ContentTutorialType != ContentTutorialType.SKILL_LV_UP || ConfigManager.Instance?.IsSkipContentTutorial == true) return;
        var target = m_skillInfos[0].SkillUpBtn;
        if (target == null || !target.GameObject.ActiveInHierarchy) return;
        var (tap, _, _) = GrowthGuide.Copy(target.GameObject, 2, null);
        var (scene, request) = GrowthGuide.HoldBackKey(SceneName.UnitEnhance);
        tap.BindTap(this, () =>
        {
            GrowthGuide.Release(scene, request);
            OnSkillUpTap(1);
        });
    }

    /// <summary>After the tutorial's raise: its story, then the step; the step's answer takes the baseline again and looks up the next tutorial.</summary>
    public void TutorialSkillLvUpAction()
    {
        var data = Data;
        int story = MasterDataManager.Instance?.ContentTutorialDetailMaster is { } table
                    && table.ContentTutorialDetailDic.TryGetValue((int)ContentTutorialType.SKILL_LV_UP, out var row)
                    && row.Index.TryGetValue(2, out var sub) ? sub.adv_id : 0;
        void Step() => data.TutorialUpdateStepResponse((int)ContentTutorialType.SKILL_LV_UP, () =>
        {
            BackButtonEventManager.Instance?.SetCurrentScene(GamePseudoSceneManager.Instance?.GetCurrentScene() ?? SceneName.UnitEnhance);
            data.UpdateCopyUnitDataModel();
            data.ContentTutorialType = ContentTutorialType.NONE;
            data.GetContentTutorial();
        }, null, false);
        if (story == 0) Step();
        else _ = data.TutorialAdventure(story, Step);
    }
}
