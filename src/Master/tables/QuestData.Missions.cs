namespace Master;

public sealed partial class QuestData
{
    public sealed partial class QuestDataFormat
    {
        /// <summary>The quest mission of slot <paramref name="slot"/> (1 to 3); 0 for none.</summary>
        public int MissionId(int slot) => slot switch
        {
            1 => mission_id_1,
            2 => mission_id_2,
            3 => mission_id_3,
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };
    }
}
