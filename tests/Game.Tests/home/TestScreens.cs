using Engine.Core;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>
/// Empties the screen catalogue and, on request, registers a plain test screen for chosen scenes.
/// Each test screen records its controller calls; when new it registers a back event that goes
/// back from it and takes the back key, as a screen controller does. Data screens load at once.
/// The catalogue is restored when disposed.
/// </summary>
internal sealed class TestScreens : IDisposable
{
    public const string TestTemplate = "Tests/RouterScreen";

    /// <summary>Every scene with a menu screen, including those only typed openers reach.</summary>
    public static readonly SceneName[] MenuScenes = Enum.GetValues<SceneName>().Where(s => ScreenCatalogue.TemplateOf(s) != null).ToArray();

    public sealed record Call(SceneName Scene, string Name, ScreenArgs Args, GameObject? Screen);

    private readonly Dictionary<SceneName, ScreenEntry?> saved = new();

    /// <summary>The controller calls of the test screens, in order.</summary>
    public List<Call> Calls { get; } = new();

    /// <summary>Runs at every controller call, before it is recorded.</summary>
    public Action<Call>? OnCall { get; set; }

    public TestScreens(params SceneName[] scenes)
    {
        if (!TemplateRegistry.Contains(TestTemplate))
            TemplateRegistry.Register(TestTemplate, root => UIBuild.Image(root, BuiltInTemplates.Window));
        foreach (var s in MenuScenes) saved[s] = ScreenCatalogue.Find(s);
        foreach (var s in MenuScenes) ScreenCatalogue.Remove(s);
        if (scenes.Length > 0) Register(scenes);
    }

    /// <summary>Registers test screens for the scenes given (every menu scene when none).</summary>
    public void Register(params SceneName[] scenes)
    {
        foreach (var scene in scenes.Length == 0 ? MenuScenes : scenes)
        {
            var s = scene;
            ScreenCatalogue.Register(s, new ScreenEntry
            {
                TemplatePath = TestTemplate,
                Init = (o, a) => Record(s, "Init", a, o),
                Refresh = (o, a) => Record(s, "Refresh", a, o),
                InitDetail = (o, a) => Record(s, "InitDetail", a, o),
                LoadData = then => { Record(s, "LoadData", new ScreenArgs(), null); then(); },
            });
        }
    }

    /// <summary>Drops the test screens' own data loading for these scenes, so their openers send the home hub's requests.</summary>
    public void UseHomeRequests(params SceneName[] scenes)
    {
        foreach (var s in scenes)
            if (ScreenCatalogue.Find(s) is { } e) e.LoadData = null;
    }

    /// <summary>The last controller call of a scene's screen.</summary>
    public Call Last(SceneName scene) => Calls.Last(c => c.Scene == scene && c.Name != "LoadData");

    private void Record(SceneName scene, string name, ScreenArgs args, GameObject? screen)
    {
        var call = new Call(scene, name, args, screen);
        OnCall?.Invoke(call);
        Calls.Add(call);
        if (screen == null || screen.GetComponent<TestScreen>() != null) return;
        screen.AddComponent<TestScreen>();
        var back = BackButtonEventManager.Instance!;
        back.AddEvent(scene, () => GamePseudoSceneManager.Instance!.SetPrevScene(scene), false, Se.Tap.Cancel);
        back.SetCurrentScene(scene);
    }

    public void Dispose()
    {
        foreach (var (s, e) in saved)
        {
            if (e == null) ScreenCatalogue.Remove(s);
            else ScreenCatalogue.Register(s, e);
        }
    }

    /// <summary>Marks a screen object made here.</summary>
    private sealed class TestScreen : Component;
}
