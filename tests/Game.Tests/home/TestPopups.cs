using Engine.Core;
using static Game.ResourcesDataModel;

namespace Game.Tests.home;

/// <summary>
/// Empties the pop-up entries of the screen catalogue and, on request, registers a plain test
/// pop-up for every pop-up template: a window with a "Close" button that runs the opener's end
/// action and closes it. Each records its initialisations; the request of a pop-up opened after
/// one is held until the test answers it. The entries are restored when disposed.
/// </summary>
internal sealed class TestPopups : IDisposable
{
    public sealed record Init(ResourcesPrefab Template, PopupArgs Args, GameObject Popup);

    public sealed record Request(ResourcesPrefab Template, PopupArgs Args, Action<object?> Answer);

    private readonly Dictionary<ResourcesPrefab, PopupEntry?> saved = new();

    public List<Init> Inits { get; } = new();

    /// <summary>The requests sent and not answered yet.</summary>
    public List<Request> Pending { get; } = new();

    /// <summary>Runs at every initialisation, before it is recorded.</summary>
    public Action<Init>? OnInit { get; set; }

    public static string PathOf(ResourcesPrefab template) => "Tests/Popup/" + template;

    public TestPopups()
    {
        foreach (var p in ScreenCatalogue.PopupTemplates)
        {
            saved[p] = ScreenCatalogue.FindPopup(p);
            ScreenCatalogue.RemovePopup(p);
        }
    }

    /// <summary>Registers a test pop-up for every pop-up template; with <paramref name="answerAtOnce"/> requests answer with <paramref name="answer"/> at once.</summary>
    public void RegisterAll(bool answerAtOnce = false, object? answer = null)
    {
        foreach (var template in ScreenCatalogue.PopupTemplates)
        {
            var t = template;
            if (!TemplateRegistry.Contains(PathOf(t)))
                TemplateRegistry.Register(PathOf(t), root =>
                {
                    UIBuild.Image(root, BuiltInTemplates.Window);
                    UIBuild.Button(root, "Close", "Close", 200, 80, 0, -100, BuiltInTemplates.OkColor);
                });
            ScreenCatalogue.RegisterPopup(t, new PopupEntry
            {
                TemplatePath = PathOf(t),
                Init = (popup, args) =>
                {
                    var init = new Init(t, args, popup);
                    OnInit?.Invoke(init);
                    Inits.Add(init);
                    popup.Transform.Find("Close")!.GameObject.GetComponent<Engine.UI.Button>()!.OnClick.AddListener(() =>
                    {
                        args.endAction?.Invoke();
                        EngineObject.Destroy(popup);
                    });
                },
                LoadData = (args, then) =>
                {
                    if (answerAtOnce) then(answer);
                    else Pending.Add(new Request(t, args, then));
                },
            });
        }
    }

    public void Dispose()
    {
        foreach (var (p, e) in saved)
        {
            if (e == null) ScreenCatalogue.RemovePopup(p);
            else ScreenCatalogue.RegisterPopup(p, e);
        }
    }
}
