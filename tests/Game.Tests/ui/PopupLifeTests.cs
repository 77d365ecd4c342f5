using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Tests.shell;
using Scene = Game.GameSceneManager.GameScene;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.ui;

/// <summary>However a pop-up ends, the back key works afterwards and no blocker is left.</summary>
public sealed class PopupLifeTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly BackButtonEventManager _back = BackButtonEventManager.Instance!;

    public PopupLifeTests()
    {
        Log.ToConsole = false;
        _back.SetCurrentScene(SceneName.Title);
    }

    public void Dispose()
    {
        _shell.Dispose();
        Log.ToConsole = true;
    }

    private static PopupController Make()
    {
        var p = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE,
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS))!;
        p.sceneName = SceneName.Title;
        return p;
    }

    private static readonly string ColliderName =
        ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER).Split('/')[^1];

    /// <summary>The back key is on, no pop-up is marked closing, no blocker is up, and a press runs the screen's own event.</summary>
    private void AssertBackKeyWorks()
    {
        Assert.False(_back.GetBackButtonState());
        Assert.False(GameDataManager.Instance!.isDestroyPopup);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        Assert.DoesNotContain(front.GetComponentsInChildren<Engine.Core.Transform>(includeInactive: true), t => t.GameObject.Name == ColliderName);
        int ran = 0;
        _back.AddEvent(_back.GetCurrentScene(), () => ran++, false, Sound.Se.Tap.Cancel);
        _shell.PressBack();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_pop_up_opened_during_a_scene_change_takes_its_back_event_with_it()
    {
        // A scene without a flow of its own (Title and Loading start their requests, Adventure its story).
        GameSceneManager.Instance!.ChangeScene(Scene.Movie, null, null, false);
        _shell.Step();
        var p = Make();
        p.Init((Action?)null, null, null, "", "Opened while the screen is covered");
        Assert.Equal(1, _back.GetEventCount(SceneName.Title));

        _shell.SettleSceneChange();
        Assert.True(p.IsDestroyed);
        Assert.Equal(0, _back.GetEventCount(SceneName.Title));
        _shell.PressBack();
        _shell.Step(30);
        AssertBackKeyWorks();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pop_up_destroyed_while_it_closes_gives_back_the_back_key(bool byButton)
    {
        int below = 0;
        _back.AddEvent(SceneName.Title, () => below++, false, Sound.Se.Tap.Cancel);
        var p = Make();
        p.Init((Action?)null, null, null, "", "Body");
        if (byButton) p.oKButton!.OnClick.Invoke();
        else p.DestroyPopup(null); // a specialised pop-up closing itself
        Assert.True(_back.GetBackButtonState());
        _shell.Step();
        EngineObject.Destroy(p.GameObject);
        _shell.Step();

        // The pop-up's own back event went with it; the screen's event below is the top again.
        _shell.PressBack();
        Assert.Equal(1, below);
        AssertBackKeyWorks();
    }

    [Fact]
    public void At_time_scale_zero_a_pop_up_opens_and_closes()
    {
        Time.TimeScale = 0f;
        int ok = 0;
        var p = Make();
        p.Init(() => ok++, null, null, "", "Paused game");
        _shell.Step(30);
        Assert.Equal(1f, p.GetComponent<CanvasGroup>()!.Alpha);

        UITestPointer.Tap(_shell.Host, p.oKButton!.GameObject);
        Assert.True(_shell.Host.StepUntil(() => p.IsDestroyed, 120));
        Assert.Equal(1, ok);
        AssertBackKeyWorks();
    }
}
