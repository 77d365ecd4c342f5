#nullable disable

namespace CorvainAPI;

public class QuestStartResponseWave
{
    public List<QuestStartResponseParty> party;

    public List<QuestStartResponseParty> Party => party;
}
