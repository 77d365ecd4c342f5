/*
 * Drives a pop-up through opening, button clicks, back presses and its closing animation, and
 * checks which action runs and when. Every test makes the pop-up, sets its switches, calls Init
 * and then steps the shell host until the object is destroyed. The back key goes through
 * BackButtonEventManager, which keeps events per scene, and the closing state is shared through
 * GameDataManager.
 */
using Engine.Core;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.ui;

public sealed class PopupControllerTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Puts the pop-up on the front canvas but leaves Init to the test, because the scene name and
    /// the back-key switches have to be set before it.
    /// </summary>
    private static PopupController Make() =>
        PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))!;

    [Fact]
    public void Ok_then_cancel_close_once_and_run_one_action_after_the_closing_animation()
    {
        var ran = new List<string>();
        var p = Make();
        // Init registers the back event under this scene name, which is why the count for Title is
        // 1 afterwards.
        p.sceneName = SceneName.Title;
        BackButtonEventManager.Instance!.SetCurrentScene(SceneName.Title);
        bool setUp = false;
        p.Init(() => ran.Add("ok"), () => ran.Add("ng"), () => setUp = true, "", "Body", strOkButton: "Yes");
        // The third callback has already run when Init returns, with no frame stepped.
        Assert.True(setUp);
        // An empty title string hides the title bar; the tests that pass a title see it active.
        Assert.False(p.titleBase!.ActiveSelf);
        Assert.Equal("Yes", p.okText!.Value);
        Assert.Equal(1, BackButtonEventManager.Instance.GetEventCount(SceneName.Title));

        p.oKButton!.OnClick.Invoke();
        // The first click has started the closing, so these two are ignored and "ng" is never
        // added.
        p.nGButton!.OnClick.Invoke();
        p.closeButton!.OnClick.Invoke();
        // In this form of Init the action waits for the animation: the list is still empty here
        // and holds "ok" once the pop-up is destroyed.
        Assert.Empty(ran);
        Assert.True(GameDataManager.Instance!.isDestroyPopup);
        Assert.NotNull(p.collider);

        // A back press while it closes is silent.
        _shell.PressBack();
        Assert.Empty(GameDataManager.Instance.dialogMessageList);

        Assert.True(_shell.Host.StepUntil(() => p.IsDestroyed, 60));
        Assert.Equal(["ok"], ran);
        Assert.False(GameDataManager.Instance.isDestroyPopup);
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
        Assert.Equal(0, BackButtonEventManager.Instance.GetEventCount(SceneName.Title));
        Assert.Empty(GameObject.FindObjectsOfType<PopupController>());
        Assert.Equal(Sound.Se.Tap.SmallOk, _shell.Taps[0]);
    }

    [Fact]
    public void The_cancel_button_shows_the_built_in_cancel_text_unless_the_pop_up_names_its_own()
    {
        // The built-in button text comes from the master data, so it is loaded before the lookup
        // and before Init.
        MasterDataManager.Instance!.LoadLocalMaster();
        var cancel = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4);
        Assert.Equal("キャンセル", cancel);
        var plain = Make();
        plain.Init(() => { }, null, null, "Title", "Body");
        Assert.Equal(cancel, plain.ngText!.Value);
        var named = Make();
        named.Init(null, null, null, "Title", "Body", strNgButton: "Later");
        Assert.Equal("Later", named.ngText!.Value);
    }

    [Fact]
    public void A_system_message_pop_up_answers_the_back_key_with_168_until_a_button_closes_it()
    {
        int below = 0, ok = 0;
        var back = BackButtonEventManager.Instance!;
        back.SetCurrentScene(SceneName.Title);
        // A screen event under the pop-up's own: its counter shows whether a back press gets past
        // the pop-up.
        back.AddEvent(SceneName.Title, () => below++, false, Sound.Se.Tap.Cancel);
        var p = Make();
        p.sceneName = SceneName.Title;
        p.isBackButtonSystemMessage = true;
        p.Init(() => ok++, "Error", "Server message");

        _shell.PressBack();
        _shell.PressBack();
        // Both presses are answered, one message each, and neither closes the pop-up nor reaches
        // the screen's event.
        Assert.Equal(2, GameDataManager.Instance!.dialogMessageList.Count);
        Assert.False(p.IsClosing);
        Assert.Equal(0, below);

        p.oKButton!.OnClick.Invoke();
        Assert.Equal(1, ok); // the single-action form runs while the pop-up is still on screen
        Assert.True(_shell.Host.StepUntil(() => p.IsDestroyed, 60));
        // The pop-up took its back event with it, so this press lands on the screen's event.
        _shell.PressBack();
        Assert.Equal(1, below);
    }

    [Fact]
    public void The_back_key_closes_an_eligible_pop_up_as_its_negative_button()
    {
        var ran = new List<string>();
        var p = Make();
        p.isBackButtonPopup = true;
        var back = BackButtonEventManager.Instance!;
        back.SetCurrentScene(SceneName.None);
        p.Init(() => ran.Add("ok"), () => ran.Add("ng"), null, "Title", "Body");
        Assert.True(p.titleBase!.ActiveSelf);

        _shell.PressBack();
        // The back press has already chosen the negative action; a late OK must not add a second
        // one.
        p.oKButton!.OnClick.Invoke();
        Assert.True(_shell.Host.StepUntil(() => p.IsDestroyed, 60));
        Assert.Equal(["ng"], ran);

        // Outside Base, without Title or the back-key switch, a pop-up registers nothing.
        var plain = Make();
        // The cast gives the first null a type, so the call binds to an Init that takes an Action
        // there.
        plain.Init((Action?)null, null, null, "", "");
        Assert.False(plain.IsSingletonCheck());
        Assert.Equal(0, back.GetEventCount(SceneName.None));
    }
}
