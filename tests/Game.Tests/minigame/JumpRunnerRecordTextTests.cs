using Game.Tests.master;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's record line: the wave and the share of that wave's steps cleared, in whole
/// percent with a half going to the even neighbour; "0" and "0" before any record.
/// </summary>
public sealed class JumpRunnerRecordTextTests : IDisposable
{
    private readonly SampleMasterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0, 0, "0", "0")]
    [InlineData(0, 5, "0", "0")]
    // 1 of 8 is 12.5: the half goes to 12, the even neighbour; 3 of 8 is 37.5, which goes to 38.
    [InlineData(2, 1, "2", "12")]
    [InlineData(2, 3, "2", "38")]
    [InlineData(2, 8, "2", "100")]
    public void The_record_shows_the_wave_and_the_rounded_share_of_its_steps(int wave, int step, string shownWave, string shownPercent)
    {
        var data = new CircleMiniGame2UIData();
        data.Init();
        data.waveStepDataList[2] = 8;
        string pattern = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, CircleMiniGame2UIData.RecordText);
        Assert.Contains("{1}", pattern);
        Assert.Equal(LocalizeUtility.SafeFormat(pattern, shownWave, shownPercent), data.RecordString(wave, step));
    }
}
