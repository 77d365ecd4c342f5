namespace Server;

/// <summary>A training node's level for a player.</summary>
[SqlTable("user_training_nodes", Key = "user_id, node_id", WithoutRowId = true)]
public sealed record TrainingNodeRecord(int UserId, int NodeId, int NodeLevel);
