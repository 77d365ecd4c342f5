using Battle;
using Engine.Core;
using Engine.UI;
using Engine.WebView;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.quest;

/// <summary>The steps of a new player's first quest through the client's real scenes: the home, the map, the detail, the battle, the win screen and the map's chain.</summary>
internal sealed class FirstQuestWalk(ClientHost client, ServerHost server)
{
    private static T? Live<T>() where T : Component => FirstRunWalk.Live<T>();

    public void Tap(GameObject? target)
    {
        Assert.NotNull(target);
        UITestPointer.Tap(client.Host, target!);
    }

    public string Where() =>
        $"scene {GameSceneManager.Instance?.nowSceneName} changing {GameSceneManager.Instance?.isChanging}; pop-ups {string.Join(",", ClientHost.Popups().Select(p => p.GameObject.Name + " " + p.detailText?.Value))}; server: {string.Join("\n", server.Log.Lines.TakeLast(8))}";

    /// <summary>From the title through the first download to the built home, the day's notice page closed.</summary>
    public HomeManager ToHome()
    {
        FirstRunWalk.ToFirstDownload(client);
        Assert.True(client.StepUntil(() => BaseManager.Instance is { IsHomeReady: true }), "The home was not built. " + Where());
        var home = BaseManager.Instance!.GetHomeManager()!;
        // The first home of the day opens the notice page over it; its close button leaves it.
        var notice = FirstRunWalk.Until<WebViewPopupController>(client);
        // The page and its banners are in before it closes, so the banners' downloads are part of the road
        // however long they take to come.
        Assert.True(client.StepUntil(() => notice.webViewObjectController?.webViewObject?.Page is { Status: not (WebPageStatus.Empty or WebPageStatus.Loading), IsFetching: false }),
            "The notice page did not come in. " + Where());
        Tap(notice.closeButton!.GameObject);
        Assert.True(client.StepUntil(() => Live<WebViewPopupController>() == null), "The notice page did not close. " + Where());
        client.Host.StepFrames(10);
        return home;
    }

    /// <summary>The map once its node map has loaded.</summary>
    public QuestController NodeMap(string when)
    {
        QuestController? map = null;
        Assert.True(client.StepUntil(() => (map = Live<QuestController>()) is { questBase: not null }), $"No node map {when}. " + Where());
        return map!;
    }

    public static QuestBaseController Node(QuestController map, int questId) =>
        map.questBase!.GetComponentsInChildren<QuestBaseController>(includeInactive: true).Single(n => n.BaseQuestData!.questId == questId);

    /// <summary>Taps the node (it takes taps once the map's opening has settled) until its detail opens.</summary>
    public QuestDetailController OpenDetail(QuestController map, int questId)
    {
        client.Host.StepFrames(60);
        QuestDetailController? detail = null;
        Assert.True(client.StepUntil(() =>
        {
            if ((detail = Live<QuestDetailController>()) != null) return true;
            Tap(Node(map, questId).model);
            return false;
        }), "The quest detail did not open. " + Where());
        client.Host.StepFrames(30);
        return detail!;
    }

    /// <summary>The lines of the before-story tapped through on the way into the last battle started.</summary>
    public int StoryLinesTapped { get; private set; }

    /// <summary>What the before-story showed when its first line was on screen, and whether the battle's models came back after it.</summary>
    public sealed record StoryLook(int[] UnitIds, string[] ModelNames, bool[] BoundInOrder, bool BattleModelsShownDuring, bool BattleModelsShownAfter);

    /// <summary>The before-story's look on the way into the last battle started (none when it had no story).</summary>
    public StoryLook? Story { get; private set; }

    /// <summary>The detail's start, then the side menu's <paramref name="command"/> button in the player's turn, until the battle has won.</summary>
    public BattleManager StartAndWin(QuestDetailController detail, string command)
    {
        Tap(detail.challengeButton!.GameObject);
        BattleManager? battle = null;
        int storyLines = 0;
        Story = null;
        StoryLook? look = null;
        Assert.True(client.StepUntil(() =>
        {
            if ((battle = BattleManager.Instance) is { Phase: MainPhase.Battle } || battle?.preparationError != null) return true;
            // The quest's before-story plays over the field first: its lines are tapped through.
            if (battle is { Phase: MainPhase.Adventure } && Live<Adventure.AdventureController>() is { screenTouch: { } touch } screen && screen.IsPlayTextWindow)
            {
                look ??= LookAt(battle, screen);
                storyLines = screen.LogTextList.Count;
                Tap(touch.GameObject);
                client.Host.StepFrames(5);
            }
            return false;
        }), "The battle did not start. " + Where());
        StoryLinesTapped = storyLines;
        if (look != null) Story = look with { BattleModelsShownAfter = battle!.unitObjects?.GameObject.ActiveInHierarchy == true };
        Assert.True(battle!.preparationError == null, battle.preparationError?.Message);
        var core = battle.core!;
        var button = battle.uiManager!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == command);
        Assert.True(client.StepUntil(() => core.Pause == BattlePause.AwaitingPlayer), "The player's turn never came. " + Where());
        Assert.True(button.GameObject.ActiveInHierarchy, command + " is not shown.");
        Tap(button.GameObject);
        Assert.True(client.StepUntilResult(battle), $"The battle did not end: {battle.Phase} {core.Pause}. " + Where());
        Assert.True(core.isWin);
        return battle;
    }

    // The story's unit models in id-file order and whether each is what the staging output of its number drives.
    private static StoryLook LookAt(BattleManager battle, Adventure.AdventureController screen)
    {
        var ids = battle.adventureLoadData?.adventureIdList.Values.Select(u => u.unitId).ToArray() ?? [];
        var director = screen.AnimDirector;
        var bound = new bool[ids.Length];
        var names = new string[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            var model = screen.GetModel(i + 1);
            names[i] = model?.Name ?? "";
            var output = director?.playableAsset?.FindOutput(AdventureManager.UnitOutput + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            bound[i] = model != null && output is { } o && ReferenceEquals(director!.GetGenericBinding(o), model);
        }
        return new StoryLook(ids, names, bound, battle.unitObjects?.GameObject.ActiveInHierarchy == true, false);
    }

    /// <summary>Taps the win screen (the first tap hurries its production) until it has gone back to Base.</summary>
    public void CloseWinScreen(BattleManager battle)
    {
        BattleResultWinController? win = null;
        Assert.True(client.StepUntil(() => (win = Live<BattleResultWinController>()) != null && !battle.isResultConnecting), "No win screen. " + Where());
        Assert.True(client.StepUntil(() =>
        {
            if (GameSceneManager.Instance!.nowSceneName == Scene.Base) return true;
            if (EngineObject.IsAlive(win!.GameObject) && win.m_screenButton != null) Tap(win.m_screenButton.GameObject);
            client.Host.StepFrames(10);
            return false;
        }, TimeSpan.FromMinutes(2)), "The win screen did not close back to Base. " + Where());
    }

    /// <summary>Steps until the map's after-battle chain has ended, taking the reward pop-up's OK and the level-up's tap on the way.</summary>
    public void EndChain(QuestController map)
    {
        Assert.True(client.StepUntil(() =>
        {
            if (!map.isProduction) return true;
            if (Live<RewardGetPopupController>() is { m_okBtn: { } ok }) Tap(ok.GameObject);
            else if (Live<UserLvUpProductionController>() is { m_tapBtn: { } next }) Tap(next.GameObject);
            client.Host.StepFrames(10);
            return false;
        }), "The map's chain did not end. " + Where());
        client.Host.StepFrames(10);
    }
}
