/*
 * Wraps the list of enemy waves, which is null until assigned.
 */
namespace CorvainAPI;

public class EnemyDataResponse
{
    public List<EnemyDataResponseWave> wave = null!;

    public List<EnemyDataResponseWave> Wave => wave;
}
