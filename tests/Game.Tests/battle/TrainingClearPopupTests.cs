/*
 * Plays a sample story battle as training until its first clear asks for a choice, then answers
 * that question through the pop-up with simulated pointer input. The battle core is stepped
 * directly here, while the shell hosts the pop-up and the pointer, so the pop-up is the link
 * between the two. The core has to be paused at the training choice before the pop-up opens on it.
 */
using Engine.UI;
using Game.Tests.assets;
using Game.Tests.shell;

namespace Game.Tests.battle;

public sealed class TrainingClearPopupTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>A sample story battle played as training until its first clear waits for the pop-up's choice.</summary>
    private static BattleCore AtTrainingChoice()
    {
        var path = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample", "orders", "story_three_waves.json");
        var core = BattleCore.Create(BattleOrder.FromJson(File.ReadAllText(path)), ManagerBattleTablesTests.FromSampleTexts());
        core.battleType = BattleType.TRAINING;
        core.missionManager.maxTrainingMissionClearCount = 1;
        core.missionManager.currentTrainingMissionClearCount = 1;
        // Each round is one core step or one player command. The cap of 40 turns a battle that
        // never reaches the choice into a failed assert below instead of an endless loop.
        for (int i = 0; i < 40 && core.Pause != BattlePause.TrainingChoice; i++)
        {
            if (core.Pause != BattlePause.AwaitingPlayer)
            {
                core.Step();
                continue;
            }
            // Picks the first player able to act that has not acted yet; the command takes the
            // unit's position as its integer argument.
            var actor = core.unitDataManager.GetCanActionPlayers().First(u => !core.unitManager.CheckActionedUnit(u.BasePosition));
            Assert.Null(core.Command(BattleCommand.Act, (int)actor.BasePosition));
        }
        Assert.Equal(BattlePause.TrainingChoice, core.Pause);
        return core;
    }

    [Theory]
    [InlineData("background", false)]
    [InlineData("ok", false)]
    [InlineData("cancel", true)]
    public void Each_answer_of_the_pop_up_reaches_the_waiting_battle(string answer, bool ends)
    {
        var core = AtTrainingChoice();
        var popup = TrainingClearPopup.Open(core)!;
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 286), popup.okText!.Value);
        _shell.Step(30);
        // The background is tapped near the screen's corner, outside the pop-up's window.
        if (answer == "background") UITestPointer.TapAt(_shell.Host, new System.Numerics.Vector2(20, 20));
        else UITestPointer.Tap(_shell.Host, answer == "ok" ? popup.oKButton!.GameObject : popup.nGButton!.GameObject);
        // The answer is read from the core only after the pop-up is gone, which may take some
        // frames.
        Assert.True(_shell.Host.StepUntil(() => popup.IsDestroyed, 120));
        Assert.Equal(ends, core.BattlePhase == InBattlePhase.BattleEnd);
        Assert.Equal(ends, core.IsWaiting);
        Assert.Equal(1, core.Inputs.Entries.Count(i => i.Command == BattleCommand.TrainingChoice));
        // The logged argument is 0 to end and 1 to go on: "cancel" has ends = true and logs 0,
        // while "ok" and the background both log 1.
        Assert.Equal(ends ? 0 : 1, core.Inputs.Entries[^1].Argument);
    }
}
