using System.Reflection;
using Game.Tests.shell;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>
/// Outside the Base scene the screens reach a stand-in for its services: no header, fixed
/// objects, home screen or kept screen, openers that open nothing and a screen history that records
/// nothing, as when the calls were skipped. In the Base scene the same calls reach its managers.
/// </summary>
public sealed class OutsideBaseSceneTests
{
    private static object? CallWithDefaults(object target, MethodInfo method) =>
        method.Invoke(target, method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray());

    private static int ObjectCount(Engine.Core.EngineHost host) =>
        host.Scenes.ActiveScene.RootObjects.Concat(host.Scenes.PersistentScene.RootObjects).Sum(r => r.GetComponentsInChildren<Engine.Core.Transform>(true).Count());

    [Fact]
    public void Outside_the_Base_scene_every_call_answers_nothing_and_changes_nothing()
    {
        using var shell = new ShellHost(sound: false);
        Assert.Null(BaseManager.Instance);
        Assert.Null(GamePseudoSceneManager.Instance);
        var outside = Assert.IsType<OutsideBaseScene>(BaseManager.Current);
        Assert.Same(outside, GamePseudoSceneManager.Current);

        int objects = ObjectCount(shell.Host);
        var scene = BaseManager.Current;
        Assert.Null(scene.headerController);
        Assert.Null(scene.BaseObject);
        var calls = typeof(IBaseScene).GetMethods().Concat(typeof(IBaseScreens).GetMethods()).Where(m => !m.IsSpecialName).ToList();
        Assert.True(calls.Count >= 30, $"the calls: {calls.Count}");
        foreach (var method in calls)
        {
            var answer = CallWithDefaults(outside, method);
            if (method.ReturnType == typeof(SceneName)) Assert.Equal(SceneName.None, answer);
            else Assert.Null(answer);
        }
        // The openers given real arguments open nothing either.
        scene.SetUpdateAction(SceneName.Shop, [ShopType.HONOR]);
        scene.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel());
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Quest);
        shell.Step(3);
        Assert.Equal(objects, ObjectCount(shell.Host));
        Assert.Equal(SceneName.None, GamePseudoSceneManager.Current.GetPrevScene());
        Assert.Null(GamePseudoSceneManager.Current.GetKeptObject(SceneName.Quest));
        // It holds nothing.
        Assert.Empty(typeof(OutsideBaseScene).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
    }

    [Fact]
    public void In_the_Base_scene_the_calls_reach_its_managers()
    {
        using var router = new RouterHost();
        Assert.Same(BaseManager.Instance, BaseManager.Current);
        Assert.Same(GamePseudoSceneManager.Instance, GamePseudoSceneManager.Current);
        Assert.Same(BaseManager.Instance!.headerController, BaseManager.Current.headerController);
        Assert.NotNull(BaseManager.Current.headerController);
        Assert.Same(BaseManager.Instance.BaseObject, BaseManager.Current.BaseObject);
    }
}
