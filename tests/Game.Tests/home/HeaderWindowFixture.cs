using Engine.Animation;
using Engine.Core;

namespace Game.Tests.home;

/// <summary>
/// A header window (stamina purchase pop-up, item list, chat window) made available for one test:
/// a plain template with a closing animator and a catalogue entry that records each set-up.
/// Removed again when disposed.
/// </summary>
internal sealed class HeaderWindowFixture : IDisposable
{
    private readonly string path;

    /// <summary>The arguments of each set-up, in order.</summary>
    public List<PopupArgs> Opened { get; } = new();

    /// <summary>The window objects set up, in order.</summary>
    public List<GameObject> Windows { get; } = new();

    public HeaderWindowFixture(string templatePath, string closeFlag = HeaderController.ChatFlag)
    {
        path = templatePath;
        TemplateRegistry.Register(path, root =>
        {
            var c = new AnimatorController { DefaultState = "Open" };
            c.States.Add(new AnimatorState("Open", 0.1f));
            c.States.Add(new AnimatorState("Close", 0.1f));
            c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition(closeFlag, AnimatorConditionMode.IfNot)));
            c.DefaultBools[closeFlag] = true;
            root.AddComponent<Animator>().Controller = c;
        });
        ScreenCatalogue.RegisterHeaderWindow(path, new PopupEntry
        {
            Init = (o, a) => { Windows.Add(o); Opened.Add(a); },
        });
    }

    public void Dispose() => ScreenCatalogue.RemoveHeaderWindow(path);
}
