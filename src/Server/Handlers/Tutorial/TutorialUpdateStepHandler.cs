using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// A tutorial step reported by the client. A fixed step is kept only in the fixed order (a step
/// already reached is answered again unchanged); a content tutorial is marked done once it is open
/// to the player. The tutorial quest start and content steps carry the battle sections, still empty.
/// </summary>
public sealed class TutorialUpdateStepHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.TUTORIAL_UPDATE_STEP;
    public bool ReadOnly => false;

    public object Handle(RequestContext request)
    {
        int step = request.Params.Int32("tutorial_id");
        var user = SessionPlayer.Of(request);
        bool battle;
        if (ContentTutorialRules.IsContentId(step))
        {
            if (!ContentTutorialRules.IsOpen(request, user, step)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ContentTutorialClosed);
            request.Store.Table<IContentTutorials>().Finish(user.UserId, step);
            battle = true;
        }
        else
        {
            var outcome = FixedTutorialSteps.Judge(user.TutorialProgress, step);
            if (outcome == FixedTutorialSteps.Outcome.Refused) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TutorialStep);
            if (outcome == FixedTutorialSteps.Outcome.Advance) request.Store.Table<IUsers>().SetTutorialProgress(user.UserId, step);
            battle = outcome == FixedTutorialSteps.Outcome.QuestStart;
        }
        var answer = new TutorialUpdateStepResponse { user_data = PlayerState.Load(request, user.UserId).UserData() };
        if (battle) AddEmptyBattle(answer);
        return answer;
    }

    /// <summary>The battle sections of a tutorial battle, with no units, enemies or drops yet; the seed is fresh.</summary>
    private static void AddEmptyBattle(TutorialUpdateStepResponse answer)
    {
        answer.quest_team_unit_data = [];
        answer.battle_team_data = [];
        answer.enemy_data = new EnemyDataResponse { wave = [] };
        answer.item = new QuestStartResponseItem { coin = 0, drop_item = [] };
        answer.battle_seed = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
        answer.combo = new ComboResponse { combo_pattern = "", combo_flag = 0 };
        answer.drop_rate_flg = 0;
    }
}
