/*
 * Wraps the list of parties in one practice wave.
 */
namespace CorvainAPI;

public class QuestPracticeStartResponseWave
{
    public List<QuestPracticeStartResponseParty> party = null!;

    public List<QuestPracticeStartResponseParty> Party => party;
}
