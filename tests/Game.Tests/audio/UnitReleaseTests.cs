/*
 * Runs a unit's release production on a pack host and compares the bound pack names and loaded cue
 * sheets before and after it. The test loads the battle system voices, then the unit's
 * preparation, then starts the production and looks the same names up again once it has ended.
 * Both hosts are built for each test, the movie host on the pack host's shell.
 */
using Game.Tests.assets;
using Sound;

namespace Game.Tests.audio;

public sealed class UnitReleaseTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const int Unit = 1;
    private readonly PackHost _p;
    private readonly MovieHost _m;

    public UnitReleaseTests(SampleSetFixture set)
    {
        _p = new PackHost(set);
        _m = new MovieHost(_p.Shell);
    }

    public void Dispose()
    {
        // The movie host works on the pack host's shell, so it is disposed first.
        _m.Dispose();
        _p.Dispose();
    }

    private GameDataManager Data => _p.Data;
    private Dictionary<string, uint>.KeyCollection Bound => _p.Binds.bindFiles.Keys;

    [Fact]
    public void The_preparation_binds_the_units_sounds_and_the_end_procedure_unloads_the_production_ones_once()
    {
        int sound = MasterDataManager.Instance!.UnitMaster!.UnitDic[Unit].sound_id;
        // D5 pads the id to five digits: a sound id of 12 would give "V_00012_Root".
        string material = $"V_{sound:D5}_Root";
        Assert.True(_p.Run(_p.Loader.BindInstall(Voice.VoiceCategory.BattleSystemVoice, null)));
        Assert.NotNull(_p.Host.Audio.GetCueSheet("V_BattleSystem"));

        Assert.True(_p.Run(Data.UnitReleaseLoad(Unit)));
        Assert.Superset(new HashSet<string> { "S_00001", "V_00001", "S_BattleSystem", "S_HitEffect", material }, Bound.ToHashSet());
        Assert.NotNull(_p.Host.Audio.GetCueSheet("S_HitEffect"));
        Assert.NotNull(_p.Host.Audio.GetCueSheet(material));
        Assert.True(Data.UnitModelBundle is { IsDone: true, unitID: Unit });
        Assert.True(Data.EnemyModelBundle is { IsDone: true, unitID: 10001 });
        Assert.NotNull(Data.adjustmentData);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());

        int starts = 0, ends = 0;
        Data.UnitReleaseEnsyutu(Unit, null, null, () => starts++, null, () => ends++);
        // The second call arrives while the first production is still running and must add neither
        // a start nor an end.
        Data.UnitReleaseEnsyutu(Unit, null, null, () => starts++, null, () => ends++);
        Assert.True(_p.StepUntil(() => ends > 0));
        // Five more steps give a second end callback time to show before the counts are compared.
        _p.Shell.Step(5);
        Assert.Equal((1, 1), (starts, ends));
        Assert.Null(_p.Host.Audio.GetCueSheet("V_BattleSystem"));
        Assert.Null(_p.Host.Audio.GetCueSheet("S_HitEffect"));
        Assert.Null(_p.Host.Audio.GetCueSheet(material));
        Assert.DoesNotContain("S_HitEffect", Bound);
        Assert.Contains("S_BattleSystem", Bound);
        Assert.Null(Data.UnitModelBundle);
        Assert.Null(Data.EnemyModelBundle);
        // The flag stays until the screen that started the production clears it.
        Assert.True(Data.isUnitReleaseEnsyutu);
    }
}
