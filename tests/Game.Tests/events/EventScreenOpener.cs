using Engine.UI;
using Game.Tests.title;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.events;

/// <summary>Opens the event screen on the main canvas as the router does, on one event, and waits until the answer of the host's peer is shown.</summary>
internal static class EventScreenOpener
{
    public static EventTopController Open(AccountPopupHost t, int eventId)
    {
        Assert.True(ScreenCatalogue.TryGetBuilt(SceneName.Event, out var entry, out var path));
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(path, main.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        entry.Init!(obj, new ScreenArgs { eventId = eventId });
        var screen = obj.GetComponent<EventTopController>()!;
        Settle(t, screen);
        return screen;
    }

    /// <summary>Steps until the screen has no request under way and its content stands.</summary>
    public static void Settle(AccountPopupHost t, EventTopController screen)
    {
        Assert.True(t.Api.StepUntil(() => !screen.IsBusy && !t.Api.Net.IsConnect), "The event screen did not settle.");
        t.Step(2);
    }
}
