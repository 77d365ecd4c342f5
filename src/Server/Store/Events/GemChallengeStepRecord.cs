namespace Server;

/// <summary>A gem challenge step and its status for a player.</summary>
[SqlTable("gem_challenge_steps", Key = "user_id, event_brontavell_id, step_index", WithoutRowId = true)]
public sealed record GemChallengeStepRecord(int UserId, int EventBrontavellId, int StepIndex, int Status);
