using System.Numerics;
using Battle;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.tutorial;

/// <summary>
/// A new player's road driven as the player would: taps on the title's buttons, and in the
/// tutorial the gesture at the place each guided step reports ("Tutorial focus: ..." in the game's
/// log), the waits of a chain's next unit among them. It keeps the log's warnings for the tests to read.
/// </summary>
internal sealed class NewPlayerRoad : IDisposable
{
    private readonly ClientHost _client;
    private readonly List<string> _warnings = new();
    private readonly Queue<string> _recent = new();
    private readonly Queue<(TutorialGesture Gesture, Vector2 At, Vector2 End)> _reported = new();

    public NewPlayerRoad(ClientHost client)
    {
        _client = client;
        Log.Written += OnLog;
    }

    public void Dispose() => Log.Written -= OnLog;

    private void OnLog(LogLevel level, string line)
    {
        lock (_warnings)
        {
            if (level == LogLevel.Warning) _warnings.Add(line);
            _recent.Enqueue(line);
            if (_recent.Count > 12) _recent.Dequeue();
            if (TutorialFocusReport.TryParse(line, out var gesture, out var at, out var end)) _reported.Enqueue((gesture, at, end));
        }
    }

    /// <summary>The warnings logged since the road began.</summary>
    public List<string> Warnings { get { lock (_warnings) return _warnings.ToList(); } }

    /// <summary>Every gesture the guided steps have asked for so far, in order (the chain's waits apart).</summary>
    public List<TutorialGesture> Asked { get; } = new();

    /// <summary>How many waits of a chain's next unit the fights reported (each answered by a tap there).</summary>
    public int ChainWaits { get; private set; }

    private EngineHost Host => _client.Host;

    /// <summary>
    /// From the logo (taps until the caution screen lets go) through the terms, the title's menu and
    /// its start to the name entry, whose OK sends the name; a new account's log-in follows.
    /// </summary>
    public void ThroughTitle(bool newAccount)
    {
        Host.Scenes.LoadScene((int)Scene.Logo);
        Assert.True(_client.StepUntil(() =>
        {
            UITestPointer.TapAt(Host, new Vector2(640, 360));
            return GameSceneManager.Instance is { nowSceneName: Scene.Title };
        }), "The logo did not lead to the title.");
        var top = FirstRunWalk.Until<TitleTopController>(_client);
        if (newAccount)
        {
            var rule = FirstRunWalk.Until<RulePopupController>(_client);
            Host.StepFrames(20);
            FirstRunWalk.Tap(_client, rule.oKBtn);
        }
        Assert.True(_client.StepUntil(() => top.TitleTimeline != null));
        FirstRunWalk.Tap(_client, top.backGroundBtn);
        FirstRunWalk.UntilMenu(_client, top);
        FirstRunWalk.Tap(_client, top.startBtn);
        if (!newAccount) return;
        var name = FirstRunWalk.Until<UserNameChangePopupController>(_client);
        Host.StepFrames(20);
        FirstRunWalk.Tap(_client, name.m_nameChangeBtn);
    }

    /// <summary>How many times the title offered a download on the way into the first battle.</summary>
    public int DownloadsOffered { get; private set; }

    /// <summary>From the title's start into the first tutorial battle, agreeing to the download the title's check offers.</summary>
    public void IntoFirstBattle()
    {
        PopupController? answered = null;
        PlayUntil(() =>
        {
            // The size pop-up: the one open pop-up with an OK that is neither the data check nor the name entry still closing.
            var ask = ClientHost.Popups().FirstOrDefault(p => !p.IsClosing && p.oKButton != null
                && p.GetComponent<DataCheckPopupController>() == null && p.GetComponent<UserNameChangePopupController>() == null);
            if (ask != null && ask != answered)
            {
                answered = ask;
                DownloadsOffered++;
                UITestPointer.Tap(Host, ask.oKButton!.GameObject);
            }
            return BattleManager.Instance is { Phase: not MainPhase.Preparation };
        }, "The first tutorial battle");
    }

    /// <summary>
    /// Steps the game until <paramref name="reached"/> holds, doing each guided step as it is
    /// reported; fails with <paramref name="what"/> and where the game stands when the safety stop
    /// comes first. The stop counts from the road's last move (a step done, a scene, screen or
    /// stored progress reached, a battle's wave, turn or action), so a fight that keeps going on a
    /// loaded machine is not taken for one that stands still.
    /// </summary>
    public void PlayUntil(Func<bool> reached, string what, TimeSpan? safetyStop = null)
    {
        int settle = 0;
        bool ok = _client.StepUntil(() =>
        {
            if (reached()) return true;
            (TutorialGesture, Vector2, Vector2)? next = null;
            lock (_warnings) if (_reported.Count > 0 && ++settle > 10) next = _reported.Peek();
            // A movie that began over the reported place after the report takes the tap for its skip
            // question: the step waits, as a player does, until the movie has left the place.
            if (next is { } waiting && MovieCovers(waiting.Item2)) next = null;
            else if (next != null) lock (_warnings) _reported.Dequeue();
            if (next is { } step)
            {
                settle = 0;
                if (step.Item1 == TutorialGesture.Chain) ChainWaits++;
                else Asked.Add(step.Item1);
                Do(step.Item1, step.Item2, step.Item3);
            }
            return false;
        }, Moves, safetyStop ?? TimeSpan.FromMinutes(4));
        Assert.True(ok, $"{what} did not come. {Where()}");
    }

    // Changes whenever the road moves on.
    private long Moves()
    {
        var core = BattleManager.Instance?.core;
        return HashCode.Combine(GameSceneManager.Instance?.nowSceneName, GamePseudoSceneManager.Instance?.GetCurrentScene(),
            GameDataManager.Instance?.UserData.tutorialProgress, (core?.BattlePhase, core?.currentWave, core?.currentWaveTurnCount, core?.unitManager.ActionedUnitCount),
            Asked.Count, ChainWaits);
    }

    // Whether a movie's touch area is the top-most target at the point (no guided step ever points at one).
    private bool MovieCovers(Vector2 at) =>
        Host.GetSystem<UISystem>()?.EventSystem.Raycast(at) is { Name: "ScreenTouchButton" } hit && hit.GetComponentInParent<MoviePlayController>() != null;

    // What the last tap hit, for the message of a road that stops.
    private string? LastHit;

    private void Do(TutorialGesture gesture, Vector2 at, Vector2 end)
    {
        if (gesture == TutorialGesture.Flick) UITestPointer.Drag(Host, at, at - new Vector2(0, 220), 6);
        else if (gesture == TutorialGesture.Drag) UITestPointer.Drag(Host, at, end, 20);
        else LastHit = UITestPointer.TapAt(Host, at)?.Name;
    }

    private static string Formation() => GameObject.FindObjectOfType<Unit2DFormationController>() is { } f
        ? $"{f.tutoStatus} [{string.Join(" ", f.GetFormationUnitIdList())}]" : "none";

    private string Recent() { lock (_warnings) return string.Join(" | ", _recent); }

    public string Where()
    {
        var battle = BattleManager.Instance;
        return $"scene {GameSceneManager.Instance?.nowSceneName} (changing {GameSceneManager.Instance?.isChanging}), screen {GamePseudoSceneManager.Instance?.GetCurrentScene()}, progress {GameDataManager.Instance?.UserData.tutorialProgress}, "
            + $"battle {battle?.Phase} {battle?.core?.BattlePhase} {battle?.core?.Pause} wave {battle?.core?.currentWave} turn {battle?.core?.currentWaveTurnCount}, "
            + $"lesson {battle?.uiManager?.GetTutorialUIType()}, formation {Formation()}, pop-ups {string.Join(",", ClientHost.Popups().Select(p => p.GameObject.Name + " " + p.detailText?.Value))}, "
            + $"asked {string.Join(" ", Asked)}; warnings: {string.Join(" | ", Warnings.TakeLast(5))}; last lines: {Recent()}; last tap hit {LastHit}; chain takes a unit {battle?.core?.unitManager.canNextUnitStundby}, acted {battle?.core?.unitManager.ActionedUnitCount}, can tap {battle?.CantapAction}";
    }
}
