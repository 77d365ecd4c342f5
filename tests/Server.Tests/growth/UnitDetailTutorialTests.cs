using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.growth;

/// <summary>
/// The unit detail screen's two steps of the fixed tutorial against a real server, each on its own:
/// after the tutorial draw (140) taps are blocked until the release production has ended, after
/// the release (220) the step's story comes first; both then lift only the return button's copy
/// over the dark layer, hold the back key, and the copy's tap closes the screen as Return would.
/// </summary>
public sealed class UnitDetailTutorialTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private void AtProgress(int progress)
    {
        _h.Arrange(u => u.Table<IUsers>().SetTutorialProgress(_h.UserId, progress));
        Data.UserData.tutorialProgress = progress;
    }

    [Theory]
    [InlineData(UnitDetailController.DrawUnitProgress, true)]
    [InlineData(UnitDetailController.ReleasedUnitProgress, false)]
    public void The_tutorial_step_lifts_only_the_return_buttons_copy_which_closes_the_screen(int progress, bool afterDraw)
    {
        AtProgress(progress);
        // After the tutorial draw the screen opens with the release production, as the draw's result opens it.
        Data.isUnitReleaseEnsyutu = afterDraw;
        int closed = 0;
        _h.Router.InstanceUnitDetailPopup(1, SceneName.Gacha, () => closed++, null);
        UnitDetailController? detail = null;
        Assert.True(_h.Client.StepUntil(() => (detail = GachaScreenHost.Live<UnitDetailController>()) != null), "The detail screen did not open. " + _h.Where());
        Assert.True(_h.Client.StepUntil(() => Data.copyObject is { IsDestroyPending: false }), "The return button's copy did not show. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        Assert.False(detail!.isProduction);
        var focus = Data.fucusObject;
        Assert.NotNull(focus);
        Assert.NotNull(Data.arrowObject);

        // The back key only says one cannot go back.
        Engine.UI.UITestPointer.QuickKeys(_h.Client.Host, Engine.Input.KeyCode.Escape);
        _h.Client.Host.StepFrames(5);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 168)), _h.Where());
        Assert.False(detail.IsDestroyPending);
        Assert.Equal(0, closed);
        _h.Client.Host.StepFrames(150);

        // The copy lies over the real button under the dark layer and takes the tap.
        var copy = Data.copyObject!;
        var hit = Engine.UI.UITestPointer.Tap(_h.Client.Host, detail.m_returnBtn!.GameObject);
        bool onCopy = false;
        for (var t = hit?.Transform; t != null; t = t.Parent) onCopy |= t.GameObject == copy;
        Assert.True(onCopy, $"The tap took {hit?.Name}, not the copy.");
        Assert.True(_h.Client.StepUntil(() => detail.IsDestroyed), "The copy's tap did not close the screen. " + _h.Where());
        Assert.Equal(1, closed);
        // The screen's own tutorial objects went with the tap (the next screen may place its own).
        Assert.True(copy.IsDestroyed);
        Assert.True(focus.IsDestroyed);
    }
}
