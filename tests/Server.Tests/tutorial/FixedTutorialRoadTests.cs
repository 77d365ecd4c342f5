using Battle;
using Game;
using Server.Tests.published;
using Scene = Game.GameSceneManager.GameScene;
using TutorialType = Battle.BattleTutorialUIController.TutorialType;

namespace Server.Tests.tutorial;

/// <summary>
/// A new player plays the fixed tutorial past the home's first guided step as the player plays it,
/// each guided step done where it reports its focus: the draw, the formation join, quest 1-1 and
/// the chain battle's lessons, its ultimate lesson's flick among them, to the battle's end, the quest bonus, the revive, the second formation join's two drags and quest 2-1's battle to its result, the level-up and the frame level-up, the Tarvek challenge, quest 2-2's unit-select battle, the rank-up and the end, to a free home. The server stores every step on the way, in order, once.
/// </summary>
public sealed class FixedTutorialRoadTests(BuiltContentFixture content) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private readonly StoredSteps _steps = new();
    private NewPlayerHost _host = null!;
    private NewPlayerRoad Road => _host.Road;
    private ClientHost Client => _host.Client;

    // The stepped game fights the chain battle in less server time than a wave's least: the result
    // check's least time is off, as on the other battle roads.
    public async Task InitializeAsync() =>
        _host = await NewPlayerHost.StartAsync(content, o => o.Settings[BenchmarkSettings.MinSecondsPerWaveKey] = "0", _steps);

    public async Task DisposeAsync() => await _host.DisposeAsync();

    private int Stored() => _host.Stored();

    private static bool AtHome() => GameSceneManager.Instance is { nowSceneName: Scene.Base, isChanging: false };

    private bool Holds(int unitId) => _host.Server.Read(u => u.Table<IUnits>().OfUser((int)Client.Data.UserData.id)).Any(unit => unit.UnitId == unitId);

    [Fact]
    public void The_new_player_goes_from_the_draw_on_and_the_server_stores_every_step_in_order_once()
    {
        _host.ToFirstBattle();
        Road.PlayUntil(() => AtHome() && Stored() == 130 && GameDataManager.Instance!.copyObject != null, "The home's first guided step");

        // The draw gives the unit the formation join asks for, which the new player did not hold.
        Assert.False(Holds(Client.Data.keldId), "The new player already holds the draw's unit.");
        Road.PlayUntil(() => Stored() == 140, "The tutorial draw");
        Assert.True(Holds(Client.Data.keldId), "The draw did not give its unit.");

        // The formation join: the home's empty fourth slot, then the drawn unit's row; the server puts it there.
        Road.PlayUntil(() => Stored() == 150, "The formation join");
        var party = _host.Server.Read(u => u.Table<IParties>().OfUser((int)Client.Data.UserData.id)).Single(p => p.TeamId == 1);
        Assert.Equal(Client.Data.keldId, party.UnitIds[3]);

        // Quest 1-1 from the home's quest button: its stories, then the chain battle, which opens with
        // the chain lesson's movie (closed by its pop-up's close) and fights at step 170.
        Road.PlayUntil(() => Stored() == 160, "Quest 1-1's start");
        Road.PlayUntil(() => Stored() == 170 && BattleManager.Instance is { Phase: MainPhase.Battle }, "The chain battle's fight");
        Road.PlayUntil(() => BattleManager.Instance?.uiManager?.GetTutorialUIType() == TutorialType.ChainStart, "The chain lesson");

        // Wave 1's chain, each unit sent where its lesson points, then wave 2's ultimate lesson. The fight
        // plays by the chain battle's rules although its order was built before the story that stored
        // step 170: the lesson's unit stands with a full gauge, so the flick it asks for can be taken.
        Road.PlayUntil(() => BattleManager.Instance?.uiManager?.GetTutorialUIType() == TutorialType.ChainUlt, "The chain battle's ultimate lesson");
        var core = BattleManager.Instance!.core!;
        Assert.True(core.IsChainTutorial, $"The chain battle's core plays at progress {core.tutorialProgress}.");
        Assert.True(core.unitDataManager.GetAlivePlayers().Single(u => u.ID == 1).IsUltStandby, "The ultimate lesson's unit has no full gauge.");

        // The flick the ultimate lesson asks for is taken and the chain battle ends: step 180 is stored.
        Road.PlayUntil(() => Stored() == 180, "The chain battle's end");

        // The result screen's tap, then the story after the fight, whose end stores step 190 and goes home.
        Road.PlayUntil(() => Stored() == 190 && AtHome(), "The chain battle's story after the fight");

        // The first-clear reward at home, then the quest map's bonus step and the way back home.
        Road.PlayUntil(() => Stored() == 200, "The quest bonus");
        Road.PlayUntil(() => Stored() == 210, "The return from the quest map");

        // The revive: the return from the map handed out the pieces of the unit the step releases; the
        // home's unit button, then that unit's row and its release button, and the server releases it.
        Assert.False(Holds(Client.Data.vornId), "The new player already holds the revive's unit.");
        Road.PlayUntil(() => Stored() == 220, "The revive");
        Assert.True(Holds(Client.Data.vornId), "The revive did not release its unit.");

        // The second formation join: the home's formation button, then the released unit dragged into the party.
        Road.PlayUntil(() => Stored() == 230, "The second formation join");
        // The server makes the guide's two moves: the revived unit in the main character's slot, the main character in the sixth.
        var joined = _host.Server.Read(u => u.Table<IParties>().OfUser((int)Client.Data.UserData.id)).Single(p => p.TeamId == 1);
        Assert.Equal([Client.Data.vornId, 25, 0, Client.Data.keldId, 0, Client.Data.daraveltId], joined.UnitIds);

        // Quest 2-1 from the home's quest button: the second chapter's first node, its story and its battle.
        Road.PlayUntil(() => Stored() == 240, "Quest 2-1's start", TimeSpan.FromMinutes(1));
        Road.PlayUntil(() => Stored() == 250, "Quest 2-1's battle", TimeSpan.FromMinutes(2));
        // The battle opened on the quest at chapter 2's first place, the quest the client fights.
        Assert.Equal(Client.Data.QuestDataModel!.questId, _host.Server.Read(u => u.Table<IQuestSessions>().Find((int)Client.Data.UserData.id))!.QuestId);

        // The won fight reports its result step, which closes the battle's session.
        Road.PlayUntil(() => Stored() == 260, "Quest 2-1's result", TimeSpan.FromMinutes(2));
        Assert.Equal(QuestSessionState.Won, _host.Server.Read(u => u.Table<IQuestSessions>().Find((int)Client.Data.UserData.id))!.State);

        // The home's unit button, the unit's row and the frame guide's button, whose step the server keeps;
        // the result's close leads to the hub's close button and home.
        Road.PlayUntil(() => Stored() == 270, "The frame level-up", TimeSpan.FromMinutes(2));
        // The quest button without a story, then the Tarvek challenge pop-up on the map, whose close keeps 280.
        Road.PlayUntil(() => Stored() == 280, "The intention step", TimeSpan.FromMinutes(2));
        // The map's second node of chapter 2 starts quest 2-2 as the tutorial's unit-select battle.
        Road.PlayUntil(() => Stored() == 290 && BattleManager.Instance is { Phase: MainPhase.Battle }, "Quest 2-2's battle", TimeSpan.FromMinutes(2));
        Assert.Equal(Client.Data.QuestDataModel!.questId, _host.Server.Read(u => u.Table<IQuestSessions>().Find((int)Client.Data.UserData.id))!.QuestId);

        // The select lesson's three units, each tapped as the chain takes it; the won fight reports 300 and closes the session.
        Road.PlayUntil(() => Stored() == 300, "Quest 2-2's result", TimeSpan.FromMinutes(2));
        Assert.Equal(QuestSessionState.Won, _host.Server.Read(u => u.Table<IQuestSessions>().Find((int)Client.Data.UserData.id))!.State);
        Road.PlayUntil(() => Stored() == 310, "The rank-up", TimeSpan.FromMinutes(2));
        Road.PlayUntil(() => Stored() == 320 && AtHome(), "The tutorial's end", TimeSpan.FromMinutes(2));
        // The home is free once the end step's answer (with the player record at 320) is in: the player is
        // out of the tutorial and no pointer is left over it.
        Assert.True(Client.StepUntil(() => ClientHost.RequestsEnded), "The tutorial's end step was not answered. " + Road.Where());
        Client.Host.StepFrames(30);
        Assert.False(Client.Data.UserData.isTutorial, "The player is still in the tutorial at its end.");
        Assert.True(Client.Data.copyObject is null or { IsDestroyed: true } or { IsDestroyPending: true }, "A pointer is left over the home. " + Road.Where());

        Assert.Equal([100, 110, 120, 130, 140, 150, 160, 170, 180, 190, 200, 210, 220, 230, 240, 250, 260, 270, 280, 290, 300, 310, 320], _steps.Stored);
    }
}
