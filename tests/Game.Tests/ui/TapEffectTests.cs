using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

public sealed class TapEffectTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void The_first_press_makes_the_burst_later_presses_move_and_replay_it_and_the_switch_silences_it()
    {
        var canvas = GameObject.CreateUI("TapCanvas");
        canvas.AddComponent<Canvas>();
        var root = UIBuild.Box(canvas, "EffectRoot", 400, 400, 0, 0, new Vector2(0, 1));
        ((RectTransform)root.Transform).Pivot = new Vector2(0, 1);
        int built = 0;
        var tap = new GameObject("TapEffect").AddComponent<TapEffectController>();
        tap.canvasObj = canvas;
        tap.effectRoot = root;
        tap.tapEffectPrefab = parent =>
        {
            built++;
            var fx = GameObject.CreateUI("Burst", parent);
            var c = new AnimatorController { DefaultState = "Burst" };
            c.States.Add(new AnimatorState("Burst", 0.5f, (_, _) => { }));
            fx.AddComponent<Animator>().Controller = c;
            return fx;
        };
        _shell.Step(2);

        UITestPointer.TapAt(_shell.Host, new Vector2(100, 120));
        Assert.Equal(1, built);
        Assert.Equal(1, tap.PlayCount);
        var rootRect = (RectTransform)root.Transform;
        Assert.Equal(new Vector3(rootRect.ScreenToLocalPoint(new Vector2(100, 120)), 0), tap.tapEffectObj!.Transform.LocalPosition);
        Assert.Equal(new Vector3(100, -120, 0), tap.tapEffectObj.Transform.LocalPosition);

        _shell.Step(5);
        UITestPointer.TapAt(_shell.Host, new Vector2(300, 50));
        Assert.Equal(1, built);
        Assert.Equal(2, tap.PlayCount);
        Assert.Equal(new Vector3(300, -50, 0), tap.tapEffectObj.Transform.LocalPosition);
        Assert.True(tap.tapEffect!.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.1f, "the burst restarted");

        GameDataManager.Instance!.isTapEffect = false;
        UITestPointer.TapAt(_shell.Host, new Vector2(200, 200));
        Assert.Equal(2, tap.PlayCount);
        Assert.True(tap.GameObject.Transform.Parent == null);
    }
}
