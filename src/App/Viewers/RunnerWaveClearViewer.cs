using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The jump runner's wave-clear productions from the packaged course bundle, with no server: the
/// course loads its models as the game does, then the flow's test states play the wave-clear
/// production with its seven minions ("runnerwaveclear", started again each time it ends) or the
/// last-boss production, which stops at 1.6 s as it does until a run is won ("runnerwaveclear:lastboss").
/// </summary>
public sealed class RunnerWaveClearViewer : IDevViewer
{
    public string Name => "runnerwaveclear";
    public string Description => "the jump runner's wave-clear production with its minions, or with 'lastboss' the last boss held at 1.6 s";

    public string? Check(string? argument) =>
        argument is null or "lastboss" ? null : "The viewer 'runnerwaveclear' takes no argument or 'lastboss'.";

    private Driver? driver;

    public void Open(EngineHost host, string? argument)
    {
        host.Time.TargetFrameRate = 60;
        SampleUnits.Prepare();
        SceneCanvases.Build();
        var screen = new GameObject("RunnerWaveClearViewer");
        var main = screen.AddComponent<CircleMiniGame2MainController>();
        var course = screen.AddComponent<CircleMiniGame23DController>();
        main.thereModelController = course;
        course.Init(main);
        driver = screen.AddComponent<Driver>();
        driver.Main = main;
        driver.Course = course;
        driver.LastBoss = argument == "lastboss";
        course.StartCoroutine(course.Download3D());
    }

    /// <summary>Ready once the course has loaded and the production plays.</summary>
    public bool Ready => driver is { Started: true };

    private sealed class Driver : Component
    {
        public CircleMiniGame2MainController? Main;
        public CircleMiniGame23DController? Course;
        public bool LastBoss;
        public bool Started;

        protected override void Update()
        {
            if (Main == null || Course is not { isLoaded: true }) return;
            // The wave-clear production ends in Idle; it starts again from there.
            if (Main.currentState is MiniGame2State.None or MiniGame2State.Idle)
            {
                Main.ChangeState(LastBoss ? MiniGame2State.TestToPlayLastBossTimeLine : MiniGame2State.TestToPlayBossTimeLine);
                Started = true;
            }
        }
    }
}
