using Battle;
using Engine.Core;
using Engine.UI;
using Game;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.home;

/// <summary>The first-run road driven by taps through the client's real scenes: title, terms, name entry, Loading.</summary>
internal static class FirstRunWalk
{
    public static T? Live<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending);

    public static T Until<T>(ClientHost client) where T : Component
    {
        T? found = null;
        Assert.True(client.StepUntil(() => (found = Live<T>()) != null), $"No {typeof(T).Name} came up.");
        return found!;
    }

    public static void Tap(ClientHost client, Button? button)
    {
        Assert.NotNull(button);
        UITestPointer.Tap(client.Host, button!.GameObject);
    }

    /// <summary>
    /// Steps until the title's menu stands and takes taps: its animation over and the server list in. The
    /// list's request shows the busy icon, which takes a tap meant for the start while a slow answer is out.
    /// </summary>
    public static void UntilMenu(ClientHost client, TitleTopController top) =>
        Assert.True(client.StepUntil(() => top.isTitle && LoadingUtility.LoadingIcon == null && top.serverListData.Count > 0),
            "The title's menu did not take taps.");

    /// <summary>The title's terms agreed, the start tapped and the name entry's default name taken, or <paramref name="name"/> typed there.</summary>
    public static void StartFromTitle(ClientHost client, string? name = null)
    {
        client.Host.Scenes.LoadScene((int)Scene.Title);
        var top = Until<TitleTopController>(client);
        var rule = Until<RulePopupController>(client);
        client.Host.StepFrames(20);
        Tap(client, rule.oKBtn);
        Assert.True(client.StepUntil(() => top.TitleTimeline != null));
        Tap(client, top.backGroundBtn);
        UntilMenu(client, top);
        Tap(client, top.startBtn);
        var entry = Until<UserNameChangePopupController>(client);
        client.Host.StepFrames(20);
        if (name != null) entry.m_inputField!.Text = name;
        Tap(client, entry.m_nameChangeBtn);
    }

    /// <summary>From the title to the Loading scene, with the first download agreed to; <paramref name="name"/> as in <see cref="StartFromTitle"/>.</summary>
    public static void ToFirstDownload(ClientHost client, string? name = null)
    {
        StartFromTitle(client, name);
        Assert.True(client.StepUntil(() => GameSceneManager.Instance is { isChanging: false, nowSceneName: Scene.Loading }));

        PopupController? confirm = null;
        Assert.True(client.StepUntil(() => (confirm = ClientHost.Popups().FirstOrDefault(p => !p.IsClosing && p.GetComponent<DataCheckPopupController>() == null)) != null));
        Tap(client, confirm!.oKButton);
    }

    /// <summary>
    /// From the title to the first tutorial battle past its preparation: the shipped tables loaded
    /// first, as the logo loads them (the first battle runs before any download), and the download
    /// the title asks for agreed to.
    /// </summary>
    public static BattleManager ToFirstTutorialBattle(ClientHost client)
    {
        MasterDataManager.Instance!.LoadLocalMaster();
        StartFromTitle(client);

        // The title checks the downloads and asks for the first one, which runs in the battle's window.
        BattleManager? battle = null;
        Assert.True(client.StepUntil(() =>
        {
            if (ClientHost.Popups().FirstOrDefault(p => !p.IsClosing && p.GetComponent<DataCheckPopupController>() == null) is { } ask)
                Tap(client, ask.oKButton);
            return (battle = BattleManager.Instance) is { Phase: not MainPhase.Preparation } || battle?.preparationError != null;
        }), "The battle did not start.");
        return battle!;
    }

    /// <summary>Plays a tutorial battle on auto to its end, its fixed movies ended as they come.</summary>
    public static void FightOnAuto(ClientHost client, BattleManager battle)
    {
        var core = battle.core!;
        Assert.True(client.StepUntil(() =>
        {
            if (battle.fixedTutorialMoviePlayer is { endAction: { } end }) end();
            if (core.Pause == BattlePause.AwaitingPlayer && !core.isAuto) battle.Command(BattleCommand.Auto, 1);
            return battle.Phase is MainPhase.Result or MainPhase.TutorialMovie;
        }));
    }
}
