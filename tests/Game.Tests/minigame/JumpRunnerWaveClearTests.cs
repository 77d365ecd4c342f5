using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Tests.assets;
using TimeLine = Game.Minigame2WaveClearTimeLineController;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's five waves on the built content served by a loopback server, at fixed frames:
/// each wave's enemies on its enemy step, the runner meeting them, the wave-clear production with
/// the minions or the mid boss, the last-boss production held at 1.6 s until the win, the pause,
/// and every production's end moving the flow on.
/// </summary>
public sealed class JumpRunnerWaveClearTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly BundleHost b;
    private readonly string masterFolder = Path.Combine(RunFolder.For("wave-clear-tests"), Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;
    private readonly CircleMiniGame2MainController main;
    private readonly CircleMiniGame23DController course;
    private readonly CircleMiniGame2UIEffectController effects = new();

    public JumpRunnerWaveClearTests(SampleSetFixture set)
    {
        b = new BundleHost(set);
        MasterContent.WriteSampleTables(masterFolder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(masterFolder);
        masters.LoadAllMaster(null);
        var screen = new GameObject("MiniGame2");
        main = screen.AddComponent<CircleMiniGame2MainController>();
        course = screen.AddComponent<CircleMiniGame23DController>();
        main.thereModelController = course;
        main.uiData.random = new Random(11);
        main.uiData.Init();
        course.Init(main);
        course.StartCoroutine(course.Download3D());
        Assert.True(b.StepUntil(() => course.isLoaded, 6000));
        main.StartCoroutine(effects.Init(main));
        Assert.True(b.StepUntil(() => effects.IsLoaded, 6000));
    }

    public void Dispose()
    {
        b.Dispose();
        try { Directory.Delete(masterFolder, true); }
        catch (IOException) { }
    }

    private static void Drain(IEnumerator task)
    {
        while (task.MoveNext())
            if (task.Current is IEnumerator inner) Drain(inner);
    }

    private TimeLine Productions => course.timeLineControl!;
    private CircleMiniGame2FloorController Floor => course.floorController!;
    private CircleMiniGame2UIData Data => main.uiData;

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            b.Host.Step(Frame);
            effects.OnUpdate(Frame);
        }
    }

    private int StepUntil(Func<bool> done, int most = 3000)
    {
        int frames = 0;
        for (; frames < most && !done(); frames++) Step();
        Assert.True(done(), $"The run did not get there in time (in {main.currentState}).");
        return frames;
    }

    // Passes every regular step of the wave, then brings the enemy step up to the runner, which meets it.
    private void ClearWave()
    {
        while (main.currentState == MiniGame2State.Playing) Assert.True(course.PassStep(course.GetCurrentRow()));
        Assert.Equal(MiniGame2State.WaveClear, main.currentState);
        var enemyStep = Floor.stepObjectList![^1]!;
        var collection = Floor.stepCollection!.Transform;
        float depth = course.mainCharacter!.Transform.Position.Z - enemyStep.Transform.Position.Z;
        collection.LocalPosition += new Vector3(0, 0, depth - 0.8f);
        StepUntil(() => main.currentState != MiniGame2State.WaveClear, 60);
    }

    private static float Dist2D(SimpleAnimation a, SimpleAnimation c) =>
        Vector2.Distance(new(a.Transform.LocalPosition.X, a.Transform.LocalPosition.Z), new(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Z));

    [Fact]
    public void Five_waves_end_on_their_enemies_and_productions_and_the_last_boss_holds_at_1_6_s_until_the_win()
    {
        Assert.True(Productions.isLoaded);
        Assert.NotNull(Productions.waveClear01BaseObject);
        Assert.NotNull(Productions.waveClear02BaseObject);
        Assert.False(string.IsNullOrEmpty(Productions.waveClear01Text));
        Assert.Equal(TimeLine.MinionModels, Productions.zakoList.Count);
        Assert.Equal([TimeLine.RunnerId, TimeLine.LastBossId, TimeLine.MidBossId], Productions.characterList.Keys);
        Assert.Equal((7, 1, 1), (course.enemyControl!.enemyList[TimeLine.MinionId].Count, course.enemyControl.enemyList[TimeLine.MidBossId].Count,
            course.enemyControl.enemyList[TimeLine.LastBossId].Count));

        main.ChangeState(MiniGame2State.ReadyToStart);
        StepUntil(() => main.currentState == MiniGame2State.Playing, 400);
        for (int wave = 1; wave <= 4; wave++)
        {
            // The enemies stand on the enemy step's middle row: seven scattered minions, or the mid boss at its centre.
            var enemyStep = Floor.stepObjectList![^1]!;
            var standing = Floor.currentWaveEnemy!;
            Assert.All(standing, e => Assert.True(e.GameObject.ActiveInHierarchy));
            Assert.All(standing, e => Assert.Same(enemyStep.Transform.Find("02"), e.Transform.Parent));
            if (wave < 4)
            {
                Assert.Equal(7, standing.Count);
                Assert.All(standing, e => Assert.True(MathF.Abs(e.Transform.LocalPosition.X) <= 3 && MathF.Abs(e.Transform.LocalPosition.Z) <= 3));
                for (int i = 0; i < standing.Count; i++)
                    for (int j = i + 1; j < standing.Count; j++) Assert.True(Dist2D(standing[i], standing[j]) >= 1f);
                Assert.Equal(nameof(UnitModelLoader.EtcAnimation.CircleMiniGame02Enemy1Idle), standing[0].CurrentState?.Name);
            }
            else Assert.Equal(Vector3.Zero, Assert.Single(standing).Transform.LocalPosition);

            ClearWave();
            Assert.Equal((MiniGame2State.PlayWaveClearTimeLine, wave + 1), (main.currentState, Data.currentWaveLevel));
            Assert.Null(Floor.currentWaveEnemy);
            Assert.All(standing, e => Assert.False(e.GameObject.ActiveSelf));
            var director = Productions.bossDirector!;
            Assert.Same(director, Productions.currentDirector);
            Assert.Equal(director.duration, Productions.duration);
            // Minions after waves 1 to 3, seven of them under their anchors; the mid boss only after wave 4.
            var copy = director.Transform;
            for (int i = 0; i < TimeLine.MinionModels; i++)
                Assert.Equal(wave < 4 && i < 7, Productions.zakoList[i].ActiveSelf);
            Assert.Equal(wave == 4, Productions.characterList[TimeLine.MidBossId].ActiveSelf);
            Assert.Same(copy.Find("Position_root/zako07"), Productions.zakoList[6].Transform.Parent);
            // The production's tracks are bound by their stream names: the runner on "daravelt", the minions on "zako01" on.
            object? BoundTo(string stream) => director.GetGenericBinding(director.playableAsset!.outputs.First(o => o.streamName == stream));
            Assert.Same(Productions.characterList[TimeLine.RunnerId], BoundTo("daravelt"));
            Assert.Same(Productions.zakoList[0], BoundTo("zako01"));
            Assert.True(Productions.characterList[TimeLine.RunnerId].ActiveInHierarchy);
            // The course stands and its sky and camera are off while the production plays.
            Assert.False(course.isRunning);
            Assert.False(course.gameBackground!.ActiveSelf);
            Assert.False(course.courseCamera!.GameObject.ActiveSelf);

            if (wave == 1)
            {
                // Late in the production the timeline has felled the bound minions and carried the runner towards them.
                StepUntil(() => director.time > 2.5, 400);
                var fallen = EulerAngles.FromQuaternion(Productions.zakoList[0].Transform.LocalRotation);
                Assert.Equal(-90f, fallen.X, 1);
                Assert.Equal(3f, Productions.characterList[TimeLine.RunnerId].Transform.LocalPosition.Z, 2);
                Assert.Equal(nameof(UnitModelLoader.EtcAnimation.CircleMiniGame02Enemy1Dam), Productions.zakoList[0].GetComponent<CircleMiniGame1MotionEvent>()!.LastMotion);
            }
            if (wave == 2)
            {
                // Paused, the production holds; resumed, it plays on and its end is still met.
                Step(30);
                main.SwitchPause(true);
                double at = director.time;
                Step(400);
                Assert.Equal((MiniGame2State.PlayWaveClearTimeLine, at), (main.currentState, director.time));
                main.SwitchPause(false);
            }
            if (wave == 3)
            {
                // The screen hidden mid-production takes the production's camera with it; shown again, the course's camera stays off.
                main.GameObject.SetActive(false);
                Assert.False(Productions.cameraObject!.ActiveSelf);
                main.GameObject.SetActive(true);
                Assert.True(Productions.cameraObject.ActiveInHierarchy);
                Assert.False(course.courseCamera.GameObject.ActiveSelf);
            }
            StepUntil(() => main.currentState != MiniGame2State.PlayWaveClearTimeLine, 400);
            Assert.Equal(MiniGame2State.WaveStartEffect, main.currentState);
            Assert.True(director.time >= director.duration);
            Assert.True(director.IsDestroyed || director.GameObject.IsDestroyPending);
            Assert.Null(Productions.currentDirector);
            Assert.True(course.isRunning);
            Assert.True(course.courseCamera.GameObject.ActiveSelf);
            Assert.True(course.gameBackground.ActiveSelf);
            // The wave start information has played out: the next wave runs.
            main.ChangeState(MiniGame2State.Playing);
        }

        Assert.Equal(TimeLine.LastBossId, course.enemyControl.enemyList.Single(e => e.Value.SequenceEqual(Floor.currentWaveEnemy!)).Key);
        ClearWave();
        Assert.Equal(MiniGame2State.MissionClear, main.currentState);
        var last = Productions.lastBossDirector!;
        var boss = Productions.characterList[TimeLine.LastBossId];
        Assert.Same(last.Transform.Find("Position_root/Boss01"), boss.Transform.Parent);
        Assert.True(boss.ActiveInHierarchy);
        Assert.Equal((double)1.6f, Productions.duration);
        StepUntil(() => main.currentState != MiniGame2State.MissionClear, 200);
        Assert.Equal(MiniGame2State.MissionClearUI, main.currentState);
        Assert.Equal((double)1.6f, last.time);
        // Frozen through the mission-clear effect, a pause and a resume included.
        main.SwitchPause(true);
        Step(20);
        main.SwitchPause(false);
        StepUntil(() => main.currentState == MiniGame2State.Winner, 200);
        Assert.Equal((double)1.6f, last.time);
        StepUntil(() => main.currentState != MiniGame2State.Winner, 400);
        Assert.Equal(MiniGame2State.WinnerEffect, main.currentState);
        Assert.Equal(last.duration, last.time);
        Assert.True(last.duration > 1.6);

        main.ChangeState(MiniGame2State.Reset);
        Assert.False(Productions.rootObject!.ActiveSelf);
        Assert.True(last.IsDestroyed || last.GameObject.IsDestroyPending);
        Assert.All(course.enemyControl.enemyList.Values.SelectMany(l => l), e => Assert.False(e.GameObject.ActiveSelf));
    }
}
