namespace Server;

/// <summary>One item a present holds, by its place in the present.</summary>
[SqlTable("present_items", Key = "present_id, slot", WithoutRowId = true)]
public sealed record PresentItemRecord(long PresentId, int Slot, int ItemType, int ItemId, int ItemNum);
