using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Game;

/// <summary>
/// The tap timing of a player action: a marker runs across the bar once; a click grades the action
/// by how near the marker is to the bright zone (Perfect, Great, Good, Bad). Without a click the
/// run ends ungraded.
/// </summary>
public sealed class TimingBar : Component
{
    public const float Width = 520, RunTime = 1.1f;
    /// <summary>Where along the bar (0 to 1) the best moment lies.</summary>
    public const float Sweet = 0.75f;

    public BattleView2D? view;
    public RectTransform? marker;
    private float t;

    /// <summary>The marker runs.</summary>
    public bool Running { get; private set; }

    /// <summary>Where the marker stands (0 to 1).</summary>
    public float Progress => Math.Min(1f, t / RunTime);

    public static TimingBar Build(GameObject parent, BattleView2D view)
    {
        var go = UIBuild.Box(parent, "TimingBar", Width, 44, 0, -300);
        UIBuild.Image(go, new Color(0.08f, 0.08f, 0.12f, 0.9f));
        var zone = UIBuild.Box(go, "Zone", Width * 0.1f, 44, Width * (Sweet - 0.5f));
        UIBuild.Image(zone, new Color(1f, 0.9f, 0.4f, 0.8f), raycast: false);
        var bar = go.AddComponent<TimingBar>();
        bar.view = view;
        bar.marker = (RectTransform)UIBuild.Box(go, "Marker", 8, 56, -Width / 2).Transform;
        UIBuild.Image(bar.marker.GameObject, Color.White, raycast: false);
        go.AddComponent<Button>().OnClick.AddListener(bar.Click);
        go.SetActive(false);
        return bar;
    }

    /// <summary>Starts a run for the action on screen.</summary>
    public void Run()
    {
        t = 0;
        Running = true;
        GameObject.SetActive(true);
        Place();
    }

    public void Stop()
    {
        Running = false;
        GameObject.SetActive(false);
    }

    /// <summary>The grade of a click at <paramref name="progress"/>: 3 Perfect within 0.05 of the best moment, 2 Great within 0.12, 1 Good within 0.25, else 0 Bad.</summary>
    public static int GradeAt(float progress)
    {
        float d = Math.Abs(progress - Sweet);
        return d < 0.05f ? 3 : d < 0.12f ? 2 : d < 0.25f ? 1 : 0;
    }

    private void Click()
    {
        if (!Running) return;
        view?.Graded(GradeAt(Progress));
        Stop();
    }

    protected override void Update()
    {
        if (!Running) return;
        t += Time.DeltaTime;
        Place();
        if (t >= RunTime) Stop();
    }

    private void Place() => marker!.AnchoredPosition = new Vector2(-Width / 2 + Width * Progress, 0);
}
