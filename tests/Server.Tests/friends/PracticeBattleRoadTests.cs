/*
 * Starts one server and one client for each test and drives the client by taps and stepped frames,
 * as a player would. Until ties each tap to the next screen: it steps until a component of the
 * wanted type is live and the loading icon is gone, so the taps must follow the order in which the
 * screens open. The friendship is written straight to the server's store. At the end the played
 * battle is compared with the outcome held in the client's quest data.
 */
using Battle;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Server.Tests.published;
using Server.Tests.quest;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.friends;

/// <summary>
/// A practice match from the friend screen through the client's real scenes with the built
/// content: the friend's profile, the practice pop-up's OK, the Battle scene playing the server's
/// record to its recorded end, the practice result and the way back to the home.
/// </summary>
public sealed class PracticeBattleRoadTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o =>
        {
            NewPlayers.PastFixedTutorial(o);
            // The friend content opens at level 5.
            o.Settings[AccountSettings.StartLevelKey] = "5";
            o.Settings[Publication.ContentFolderKey] = built.ServerSet;
            o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0";
        });
        _client = new ClientHost(_server.Server.Address);
    }

    public async Task DisposeAsync()
    {
        // The client goes first because it was built on the server's address and could still call
        // it while being disposed.
        _client.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Built anew on each read, so nothing can be remembered in a walk from one tap to the next.
    /// </summary>
    private FirstQuestWalk Walk => new(_client, _server);

    private static T? Live<T>() where T : Component => FirstRunWalk.Live<T>();

    private void Tap(GameObject? target) => Walk.Tap(target);

    private T Until<T>(string what) where T : Component
    {
        T? found = null;
        // The lambda assigns found on each step, so the component returned is the one seen on the
        // step that met both conditions.
        Assert.True(_client.StepUntil(() => (found = Live<T>()) != null && LoadingUtility.LoadingIcon == null), $"No {what}. " + Walk.Where());
        _client.Host.StepFrames(20);
        return found!;
    }

    [Fact]
    public void A_practice_started_from_a_friends_profile_plays_the_servers_record_to_its_end_and_returns_home()
    {
        var home = Walk.ToHome();
        int userId = (int)_client.Data.UserData.id;
        int resident = _server.Read(u => Residents.On(u.Table<IServerValues>(), u.Table<IUsers>().Find(userId)!.ServerId))[0];
        // This must be stored before the friend screen opens. One friend only, because Single
        // below throws on a second row.
        _server.Server.Store.WriteAsync(u => u.Table<IFriends>().Befriend(userId, resident, 0)).GetAwaiter().GetResult();

        Tap(home.SideBtnLeftObjs[1]);
        var top = Until<FriendTopController>("friend screen");
        Assert.True(_client.StepUntil(() => top.ShownRows.Any()), "The resident's row did not show. " + Walk.Where());
        Tap(top.ShownRows.Single().m_rowClick!.GameObject);
        var profile = Until<FriendUserInfoPopupController>("profile");
        Tap(profile.m_practiceBtn!.GameObject);
        var practice = Until<FriendPracticeMatchPopupController>("practice pop-up");
        Assert.Contains(practice.m_otherUnitStatus, s => s is { ActiveSelf: true });
        Tap(practice.m_popupController!.oKButton!.GameObject);

        BattleManager? battle = null;
        // A preparation error ends the wait as well, so a failed set-up is reported by the next
        // assertion and not as a timeout.
        Assert.True(_client.StepUntil(() => (battle = BattleManager.Instance) is { Phase: MainPhase.Battle } || battle?.preparationError != null),
            "The practice battle did not start. " + Walk.Where());
        Assert.Null(battle!.preparationError);
        var quest = _client.Data.QuestDataModel!;
        Assert.Equal(BattleType.FRIEND, quest.battleType);
        var core = battle.core!;
        Assert.True(core.useServerData);
        Assert.True(_client.StepUntilResult(battle), $"The battle did not end: {battle.Phase} {core.Pause}. " + Walk.Where());
        // The left side is what the server sent and the right side what the playback reached; win
        // flag and remaining health must both agree.
        Assert.Equal((quest.isWin, quest.userRemainHp), (core.isWin, core.unitDataManager.totalRemainHpPlayer));

        // The practice result posts nothing; its next button leads back to the home, which drops the set-up.
        var result = Until<BattlePracticeMatchResultController>("practice result");
        // The predicate acts as well as tests: each round first checks for arrival, then taps the
        // next button if it is ready, then steps 10 frames. The IsAlive check comes before the
        // controller's members are read, since an earlier tap may have destroyed it.
        Assert.True(_client.StepUntil(() =>
        {
            if (GameSceneManager.Instance!.nowSceneName == Scene.Base && !GameSceneManager.Instance.isChanging) return true;
            if (EngineObject.IsAlive(result.GameObject) && result.m_isProductionEnd && result.m_nextButton is { } next && next.GameObject.ActiveInHierarchy)
                Tap(next.GameObject);
            _client.Host.StepFrames(10);
            return false;
        }, TimeSpan.FromMinutes(2)), "The practice result did not go back to the home. " + Walk.Where());
        Assert.True(_client.StepUntil(() => BaseManager.Instance is { IsHomeReady: true }), "The home was not built again. " + Walk.Where());
        Assert.Null(_client.Data.QuestDataModel);
    }
}
