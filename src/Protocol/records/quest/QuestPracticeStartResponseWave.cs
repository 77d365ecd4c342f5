/*
 * Wraps one wave's party list, returned by reference and null until assigned.
 */
#nullable disable

namespace CorvainAPI;

public class QuestPracticeStartResponseWave
{
    public List<QuestPracticeStartResponseParty> party;

    public List<QuestPracticeStartResponseParty> Party => party;
}
