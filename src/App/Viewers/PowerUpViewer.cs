using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The sample home with two team-power rises queued through the data store once the home is
/// built: 1000 rising by 100, then 1100 by 50, played one after the other over the home. Each
/// count's end holds the picture a moment and writes the power shown (<see cref="PowerUpWatcher"/>).
/// </summary>
public sealed partial class PowerUpViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const long StartPower = 1000, FirstRise = 100, SecondRise = 50;

    private bool started;

    public string Name => "powerup";
    public string Description => "two queued team-power count-ups over the sample home";

    public string? Check(string? argument) => argument is null ? null : "The viewer 'powerup' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        Masters.LoadLocalMaster();
        SamplePlayer.Fill(GameData);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!started)
            {
                started = true;
                var data = GameData;
                data.SetAddBattlePowerPerformance(StartPower, FirstRise, null);
                data.SetAddBattlePowerPerformance(StartPower + FirstRise, SecondRise, null);
                var watcher = new GameObject("PowerUpWatcher");
                EngineObject.DontDestroyOnLoad(watcher);
                watcher.AddComponent<PowerUpWatcher>();
            }
            return true;
        }
    }
}
