namespace Server;

/// <summary>One opened slot of a jingi and its saved value.</summary>
[SqlTable("user_jingi", Key = "user_id, jingi_id, jingi_index", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record JingiSlot(int JingiId, [SqlColumn("jingi_index")] int Slot, [SqlColumn("jingi_param")] int Value);
