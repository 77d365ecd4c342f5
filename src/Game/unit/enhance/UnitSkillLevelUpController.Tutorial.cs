namespace Game;

// The skill level-up content tutorial: a guided tap on the first row's raise button, then its
// story and the tutorial step, whose answer settles the raise (no skill request is sent for it).
public sealed partial class UnitSkillLevelUpController
{
    /// <summary>In the skill tutorial, points at row 1's raise button; its copy's tap raises as the button does.</summary>
    public void SetFGITutorial()
    {
        var data = Data;
        if (data.ContentTutorialType != ContentTutorialType.SKILL_LV_UP || Config.IsSkipContentTutorial == true) return;
        var target = m_skillInfos[0].SkillUpBtn;
        if (target == null || !target.GameObject.ActiveInHierarchy) return;
        GrowthGuide.GuideTap(this, target.GameObject, () => OnSkillUpTap(1));
    }

    /// <summary>After the tutorial's raise: its story, then the step; the step's answer takes the baseline again and looks up the next tutorial.</summary>
    public void TutorialSkillLvUpAction() => GrowthGuide.FinishContentTutorial(ContentTutorialType.SKILL_LV_UP, null);
}
