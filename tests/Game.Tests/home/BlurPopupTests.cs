/*
 * Tests how open pop-ups share a single backdrop on the front canvas. Pop-ups are created from a
 * registered template carrying a BlurPopupController, and GameDataManager holds the shared state:
 * BlurObject is the current backdrop and BlurObjectlist the pop-ups that use it. Open and Close
 * each advance the host by a frame, so the assertions see the settled result.
 */
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.home;

/// <summary>The one shared backdrop behind the newest open pop-up, through real pop-up objects on the front canvas.</summary>
public sealed class BlurPopupTests : IDisposable
{
    private const string Template = "Test/BlurredPopup";
    private readonly ShellHost _shell = new(sound: false);

    /// <summary>
    /// The template has to be registered before the first Open, which instantiates it by this name.
    /// </summary>
    public BlurPopupTests() => TemplateRegistry.Register(Template, static root => root.AddComponent<BlurPopupController>());

    public void Dispose() => _shell.Dispose();

    private static Transform Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
    private static GameDataManager Data => GameDataManager.Instance!;

    private GameObject Open()
    {
        var popup = TemplateRegistry.Instantiate(Template, Front)!;
        // The controller needs a frame to start and put the backdrop in place.
        _shell.Host.StepFrames(1);
        return popup;
    }

    private void Close(GameObject popup)
    {
        EngineObject.Destroy(popup);
        // Destruction is deferred, so the pop-up's clean-up is only visible after a frame.
        _shell.Host.StepFrames(1);
    }

    /// <summary>The backdrop's place among the front canvas's live children, and whether it lies directly before <paramref name="popup"/>.</summary>
    private static bool DirectlyBehind(GameObject popup)
    {
        // Objects waiting for destruction can still be children; left in, they could sit between
        // backdrop and pop-up and spoil the neighbour check.
        var live = Enumerable.Range(0, Front.ChildCount).Select(Front.GetChild).Where(t => !t.GameObject.IsDestroyPending).ToList();
        int at = live.IndexOf(Data.BlurObject!.Transform);
        return at >= 0 && at + 1 < live.Count && live[at + 1] == popup.Transform;
    }

    /// <summary>
    /// Counts both variants, so a leftover of either kind is noticed.
    /// </summary>
    private static int Backdrops() => Enumerable.Range(0, Front.ChildCount).Select(Front.GetChild)
        .Count(t => !t.GameObject.IsDestroyPending && t.GameObject.Name is "PopupBlurObj" or "PopupBlackObj");

    [Fact]
    public void One_popup_gets_one_backdrop_directly_behind_it_which_goes_with_it()
    {
        var popup = Open();
        Assert.Equal(1, Backdrops());
        Assert.True(DirectlyBehind(popup));
        Assert.Equal("PopupBlurObj", Data.BlurObject!.Name);

        Close(popup);
        Assert.Null(Data.BlurObject);
        Assert.Equal(0, Backdrops());
        Assert.Empty(Data.BlurObjectlist);
    }

    /// <summary>
    /// Closing the newest pop-up must move the backdrop back to the older one; closing the older
    /// one first must leave it where it is.
    /// </summary>
    [Fact]
    public void The_backdrop_follows_the_newest_open_popup_whichever_closes_first()
    {
        var first = Open();
        var second = Open();
        Assert.Equal(1, Backdrops());
        Assert.True(DirectlyBehind(second));
        Close(second);
        Assert.True(DirectlyBehind(first));
        Close(first);
        Assert.Equal(0, Backdrops());

        first = Open();
        second = Open();
        Close(first);
        Assert.Equal(1, Backdrops());
        Assert.True(DirectlyBehind(second));
        Assert.Equal([second], Data.BlurObjectlist);
        Close(second);
        Assert.Null(Data.BlurObject);
    }

    [Fact]
    public void At_the_lowest_graphics_level_the_backdrop_is_the_black_one_and_an_unstarted_popup_leaves_it_alone()
    {
        // The level is set before opening, since the backdrop's kind is chosen when it is created.
        GraphicsSettingManager.Instance!.SetGraphics(1);
        var popup = Open();
        Assert.Equal("PopupBlackObj", Data.BlurObject!.Name);

        // isStart is switched off while the template is built, before the controller can run.
        // Closing this pop-up must then not remove the backdrop or the list entry belonging to the
        // other one.
        TemplateRegistry.Register("Test/Unstarted", static root => root.AddComponent<BlurPopupController>().isStart = false);
        var unstarted = TemplateRegistry.Instantiate("Test/Unstarted", Front)!;
        Close(unstarted);
        Assert.Equal([popup], Data.BlurObjectlist);
        Assert.True(DirectlyBehind(popup));
        Close(popup);
        Assert.Null(Data.BlurObject);
    }
}
