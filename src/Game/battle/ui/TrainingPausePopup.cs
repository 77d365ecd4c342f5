using Engine.Animation;
using Engine.Timing;
using Game;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Battle;

/// <summary>
/// The pause of a training battle: the game stands (time scale 0; pause flag and sound unchanged)
/// under a pop-up that asks whether to go on or to end the training. Going on, its background and
/// the back key resume the game and give the back key to the side menu; ending sends the core's
/// Retire, and the core decides what a training end posts.
/// </summary>
public static partial class TrainingPausePopup
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    public const int OkText = 286, CancelText = 289, TitleText = 130, MessageText = 120;

    /// <summary>Opens the pop-up on the hub's menu layer for <paramref name="menu"/>; null without its template (the game then runs on).</summary>
    public static PopupController? Open(SideMenuController menu)
    {
        float prevTimeScale = Time.TimeScale;
        var parent = BattleRunOrNull?.uiManager?.menuRoot?.GameObject;
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, parent);
        if (popup == null) return null;
        Time.TimeScale = 0f;
        if (popup.anim != null) popup.anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        bool done = false;
        void Resume()
        {
            if (done) return;
            done = true;
            menu.SetBackButton();
            Time.TimeScale = prevTimeScale;
        }
        void EndTraining()
        {
            if (done) return;
            done = true;
            Time.TimeScale = prevTimeScale;
            BattleRunOrNull?.Retire();
        }
        popup.Init(Resume, EndTraining, Resume, null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, MessageText),
            strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OkText),
            strNgButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, CancelText));
        popup.SetBackGroundButtonAction(() =>
        {
            popup.DeleteBackButton();
            Engine.Core.EngineObject.Destroy(popup.GameObject);
            Resume();
        });
        // The pop-up's own back event would end the training; the back key resumes instead. The
        // buttons' close still takes the top event out, which is then this one.
        if (popup.IsSingletonCheck()) BackButtons.DeleteEvent(popup.GetSceneName());
        BackButtons.AddEvent(SceneName.Battle, () =>
        {
            if (Engine.Core.EngineObject.IsAlive(popup)) Engine.Core.EngineObject.Destroy(popup.GameObject);
            Resume();
        }, false, Se.Tap.Cancel);
        return popup;
    }
}
