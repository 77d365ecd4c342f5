using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

public sealed partial class BaseManager
{
    /// <summary>Animator flag of the header's global menu: true while it is open.</summary>
    public const string GlobalMenuFlag = "GlobalMenuFlag";

    /// <summary>
    /// The header's home entry: on home it only closes the global menu; from any other screen it
    /// plays the tap sound, flushes the screen on top, destroys every kept screen, clears every
    /// back event, shows home with the back key offering the return to the title, and closes the
    /// global menu.
    /// </summary>
    public void BackSceneHome()
    {
        var pseudo = PseudoScenesOrNull;
        if (pseudo == null) return;
        if (pseudo.GetCurrentScene() == SceneName.Home)
        {
            headerController?.globalMenuAnim?.SetBool(GlobalMenuFlag, false);
            AfterGlobalMenuAnimation(CloseGlobalMenu);
            return;
        }
        CriSoundPlayer.Current.Play(Se.Tap.SmallOk);
        CheckCommon(() =>
        {
            var p = PseudoScenesOrNull;
            if (p == null) return;
            var back = BackButtonsOrNull;
            p.DestroyAllSceneObjects();
            back?.DeleteAllSceneEvent();
            p.ChangeSceneHome();
            headerController?.globalMenuAnim?.SetBool(GlobalMenuFlag, false);
            back?.SetBackTitleButton();
            AfterGlobalMenuAnimation(CloseGlobalMenu);
        });
    }

    private void AfterGlobalMenuAnimation(Action then)
    {
        var anim = headerController?.globalMenuAnim;
        if (anim == null) then();
        else WaitUtility.WaitAnimator(this, anim, 0, then);
    }

    private void CloseGlobalMenu()
    {
        PseudoScenes.SpecialFunction(SceneName.Home, SceneName.None);
        headerController?.AfterMenuClosed();
    }
}
