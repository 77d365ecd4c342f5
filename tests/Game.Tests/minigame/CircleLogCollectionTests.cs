using Game;
using static Game.CircleLogActionType;
using Seq = Game.CircleLogActionCollectionType;

namespace Game.Tests.minigame;

/// <summary>
/// The tutorial's action log: a sequence completes only when the actions match its entries in order;
/// an action that does not match is not counted, does not reset the sequence and is told as a mistake;
/// nothing is counted outside a watched sequence or after it completed.
/// </summary>
public sealed class CircleLogCollectionTests
{
    public static TheoryData<Seq, CircleLogActionType[], int, int> Cases => new()
    {
        // A jump between the row changes is a mistake and the third row change still completes.
        { Seq.MiniGame2Move3Times, [MiniGame2Move, MiniGame2Jump, MiniGame2Move, MiniGame2Move], 4, 1 },
        { Seq.MiniGame2Move3Times, [MiniGame2Move, MiniGame2Move], 0, 0 },
        { Seq.MiniGame2WaitJumpOrSlide, [MiniGame2Move], 1, 0 },
        { Seq.MiniGame2WaitJumpOrSlide, [MiniGame2Jump], 1, 0 },
        { Seq.MiniGame2WaitJump, [MiniGame2Move, MiniGame2Jump], 2, 1 },
        { Seq.MiniGame2WaitSlide, [MiniGame2Jump, MiniGame2Jump], 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sequence_completes_on_the_action_that_matches_its_last_entry(Seq sequence, CircleLogActionType[] actions, int completedAt, int mistakes)
    {
        var log = new CircleLogCollection();
        var finished = new List<(int At, Seq Type)>();
        int wrong = 0, at = 0;
        log.onFinishActionCollection = t => finished.Add((at, t));
        log.onWrongAction = t =>
        {
            Assert.Equal(sequence, t);
            wrong++;
        };
        log.SetCurrentLogList(sequence);
        foreach (var action in actions)
        {
            at++;
            log.OnEndLog(action);
        }
        Assert.Equal(completedAt == 0 ? [] : [(completedAt, sequence)], finished);
        Assert.Equal(mistakes, wrong);
        Assert.Equal(completedAt == 0 ? sequence : Seq.None, log.currentCollection);
    }

    [Fact]
    public void After_completion_and_outside_a_sequence_actions_change_nothing()
    {
        var log = new CircleLogCollection();
        int finished = 0, wrong = 0;
        log.onFinishActionCollection = _ => finished++;
        log.onWrongAction = _ => wrong++;
        log.OnEndLog(MiniGame2Move);
        log.OnWrongAction();
        log.SetCurrentLogList(Seq.MiniGame2WaitSlide);
        log.OnEndLog(MiniGame2Move);
        log.OnEndLog(MiniGame2Move);
        log.OnWrongAction();
        Assert.Equal((1, 0), (finished, wrong));

        // An unregistered type changes nothing; a registered list is a copy, so a second registration keeps the first.
        log.SetCurrentLogList((Seq)99);
        Assert.Equal(Seq.None, log.currentCollection);
        log.AddLogActionList(Seq.MiniGame2WaitSlide, [MiniGame2Jump]);
        log.SetCurrentLogList(Seq.MiniGame2WaitSlide);
        log.OnEndLog(MiniGame2Move);
        Assert.Equal(2, finished);
    }
}
