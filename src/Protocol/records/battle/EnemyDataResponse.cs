#nullable disable

namespace CorvainAPI;

public class EnemyDataResponse
{
    public List<EnemyDataResponseWave> wave;

    public List<EnemyDataResponseWave> Wave => wave;
}
