using CorvainAPI;

namespace Game;

// The fixed tutorial's and the content tutorials' steps.

/// <summary>
/// A tutorial step. The battle steps post the battle's claims, input log and hash; the arena tutorial
/// names the defender; other steps send "badge" or "fate" as their callers do.
/// </summary>
[Kind(182, "api/tutorials/update_step", typeof(TutorialUpdateStepResponse), typeof(MissionGetRewardResponse), typeof(UserUnitPieceGetResponse), Served = true)]
public sealed partial record TutorialUpdateStepParams(long user_id, int tutorial_id, long? defence_user_id = null, int? badge = null, int? fate = null,
    SpreadParams? claims = null, string? battle_inputs = null, string? battle_log_hash = null) : IBattleResultParams;

[Kind(198, "api/tutorials/pre_update_step", typeof(TutorialUpdateStepResponse), Served = true)]
public sealed partial record PreTutorialUpdateStepParams(long user_id, int tutorial_id, int badge = 0);

[Kind(256, "api/tutorials/skip_tutorial", typeof(TutorialSkipResponse), Served = true)]
public sealed partial record TutorialSkipParams(long user_id);
