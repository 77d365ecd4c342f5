#nullable disable

namespace CorvainAPI;

public class QuestStartResponseEnemyData
{
    public List<QuestStartResponseWave> wave;

    public List<QuestStartResponseWave> Wave => wave;
}
