using Engine.Core;
using Engine.UI;

namespace Game;

// The three equipment guides: the first level-up (360), the auto level-up (370) and the rank-up
// (390). Each lifts a copy of one first-layout button over a dark layer; its tap sends the
// tutorial step instead of the button's own request, and the story rows frame the steps.
public sealed partial class UnitEquipEnhanceController
{
    /// <summary>The tutorial steps of the three guides.</summary>
    public const int LevelUpStep = 360, AutoStep = 370, RankUpStep = 390;

    private BackButtonEventManager.EventRequest? guideBackEvent;
    private GamePseudoSceneManager.SceneName guideBackScene = GamePseudoSceneManager.SceneName.UnitEnhance;

    /// <summary>The guide due now, if any: a copy of its button over the dark layer.</summary>
    public void SetFGITutorial()
    {
        if (Config.IsSkipContentTutorial == true) return;
        switch (Data.ContentTutorialType)
        {
            case ContentTutorialType.EQUIP_LV_UP_1:
                Focus(m_type01LvUpBtn, show: false);
                break;
            case ContentTutorialType.EQUIP_LV_UP_2:
                Data.PreContentTutorialData(() => _ = Data.TutorialAdventure(Story(1), () =>
                {
                    if (IsDestroyPending) return;
                    BackButtons.SetCurrentScene(CurrentScene());
                    Focus(m_type01AutoUpBtn, show: true);
                }));
                break;
            case ContentTutorialType.EQUIP_RANK_UP:
                Focus(m_type01RankUpBtn, show: true);
                break;
        }
    }

    private static GamePseudoSceneManager.SceneName CurrentScene() =>
        PseudoScenesOrNull?.GetCurrentScene() ?? GamePseudoSceneManager.SceneName.UnitEnhance;

    /// <summary>The story of sub-row <paramref name="index"/> of the running content tutorial; 0 when the table has none.</summary>
    private static int Story(int index) =>
        Masters.ContentTutorialDetailMaster is { } t
        && t.ContentTutorialDetailDic.TryGetValue((int)Data.ContentTutorialType, out var row)
        && row.Index.TryGetValue(index, out var step) ? step.adv_id : 0;

    private void Focus(Button? target, bool show)
    {
        if (target == null || IsDestroyPending) return;
        var (tap, copy, _) = GrowthGuide.Copy(target.GameObject, 2, null);
        if (!show) copy.SetActive(target.GameObject.ActiveSelf);
        (guideBackScene, guideBackEvent) = GrowthGuide.HoldBackKey();
        tap.BindTap(this, () =>
        {
            GrowthGuide.Release(guideBackScene, guideBackEvent);
            guideBackEvent = null;
            target.OnClick?.Invoke();
        });
    }

    private void TutorialLevelUpStep()
    {
        preEquipModel = nowEquipModel;
        Data.TutorialUpdateStepResponse(LevelUpStep, () =>
        {
            if (IsDestroyPending) return;
            UpdateEquipData();
            Data.ContentTutorialType = ContentTutorialType.EQUIP_LV_UP_2;
            SetFGITutorial();
        }, null, false);
    }

    private void TutorialAutoStep()
    {
        preEquipModel = nowEquipModel;
        Data.TutorialUpdateStepResponse(AutoStep, () =>
        {
            if (IsDestroyPending) return;
            UpdateEquipData();
            _ = Data.TutorialAdventure(Story(2), EndGuide);
        }, null, false);
    }

    private void TutorialRankUpStep()
    {
        Data.TutorialUpdateStepResponse(RankUpStep, () =>
        {
            if (IsDestroyPending) return;
            UpdateEquipRankUpData(() => _ = Data.TutorialAdventure(Story(2), EndGuide));
        }, null, false);
    }

    private void EndGuide()
    {
        BackButtons.SetCurrentScene(CurrentScene());
        Data.ContentTutorialType = ContentTutorialType.NONE;
        Data.GetContentTutorial();
    }
}
