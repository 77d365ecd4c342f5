using BenchmarkDotNet.Attributes;
using Game;

namespace Server.Benchmarks;

/// <summary>
/// The battles of one primary round of a full tournament (64 entrants, 32 battles), as settling
/// fights them: each battle computed on auto from two ten-slot teams standing as three parties of
/// three, and both sides written down as the round keeps them. Compare with
/// <see cref="PracticeBattleBenchmarks"/>: a round should stay within 32 practice matches and a fifth.
/// </summary>
[MemoryDiagnoser]
public class KumiteRoundBenchmarks
{
    public const int Entrants = 64;

    private BenchServer _server = null!;
    private ServerMaster _master = null!;
    private readonly List<ServerBattle.Armed> _sides = [];

    [GlobalSetup]
    public void Setup()
    {
        _server = BenchServer.StartAsync().GetAwaiter().GetResult();
        _master = _server.Server.Content.Master;
        for (int e = 0; e < Entrants; e++)
        {
            // Ten of the 25 sample units, a different choice and level for each entrant.
            var team = Enumerable.Range(0, 10).Select(i => (e * 3 + i * 7) % 25 + 1).Distinct().ToList();
            var units = team.Select(id => PlayerFactory.NewUnit(_master, id, 15 + e % 10, 0)).ToList();
            _sides.Add(KumiteFighter.Arm(_master, e + 1, "entrant", 30, team[0], int.MaxValue, units, team, UnitFates.None, TrainingLines.None)
                ?? throw new InvalidOperationException("An entrant has no side."));
        }
        if (Round() <= 0) throw new InvalidOperationException("The round wrote no sides.");
    }

    [Benchmark]
    public long Round()
    {
        long written = 0;
        for (int i = 0; i + 1 < _sides.Count; i += 2)
        {
            var outcome = ServerBattle.Run(_master, _sides[i], _sides[i + 1], 1000 + i, KumiteRounds.PrimaryKind);
            written += KumiteFighter.Write(_sides[i]).Length + KumiteFighter.Write(_sides[i + 1]).Length + outcome.AttackerDefeated;
        }
        return written;
    }

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
