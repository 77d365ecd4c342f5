/*
 * Turns voice requests into a sheet and a cue and hands them to the shared player, on the
 * manager's voice source. Enum overloads go through Named or Template, which look the cue name up
 * in a table first. The int overloads build the sheet name if needed and pass either a cue id or a
 * formatted cue name. The returned handle is the player's, or None when the table has no name.
 */
using Engine.Audio;
using Game;

namespace Sound.Player;

/// <summary>Every voice, on the <c>voice</c> source.</summary>
public sealed class VoicePlayer(CriSoundManager? manager, CriSoundPlayer player) : BasePlayer(manager, player)
{
    /// <summary>
    /// Read again at each call, so a change of the manager's source is followed; without a manager
    /// it is null and the player is still called.
    /// </summary>
    private PlaybackSource? Source => Manager?.Voice;

    private PlaybackHandle Named(string sheet, string[] table, int value) =>
        CueNames.Pick(table, value) is { } cue ? player.Play(sheet, cue, Source) : PlaybackHandle.None;

    /// <summary>
    /// Fills one padded unit id into both sheet and cue. Unit 12 with ATK_01 picks V_{0}_ATK_01 and
    /// plays cue V_00012_ATK_01 from sheet V_00012_Root.
    /// </summary>
    private PlaybackHandle Template(string sheetTemplate, string[] table, int value, int unitId)
    {
        if (CueNames.Pick(table, value) is not { } template) return PlaybackHandle.None;
        string unit = Digits(unitId, 5);
        return player.Play(Format(sheetTemplate, unit), Format(template, unit), Source);
    }

    public PlaybackHandle Play(Voice.LocalVoice type) => Named(Voice.LocalVoiceSheetName, Voice.LocalVoiceNames, (int)type);
    /// <summary>
    /// Hands the number over as a cue id without consulting LocalVoiceNames, so no name lookup can
    /// stop the call here.
    /// </summary>
    public PlaybackHandle PlayLocal(int cueId) => player.Play(Voice.LocalVoiceSheetName, cueId, Source);
    public PlaybackHandle Play(Voice.SystemVoice type) => Named(Voice.SystemVoiceSheetName, Voice.SystemVoiceNames, (int)type);
    public PlaybackHandle PlaySystem(int cueId) => player.Play(Voice.SystemVoiceSheetName, cueId, Source);
    public PlaybackHandle Play(Voice.BattleSystemVoice type) => Named(Voice.BattleSystemVoiceSheetName, Voice.BattleSystemVoiceNames, (int)type);
    public PlaybackHandle PlayBattleSystem(int cueId) => player.Play(Voice.BattleSystemVoiceSheetName, cueId, Source);
    public PlaybackHandle Play(Voice.GachaVoice type) => Named(Voice.GachaVoiceSheetName, Voice.GachaVoiceNames, (int)type);
    public PlaybackHandle PlayGacha(int cueId) => player.Play(Voice.GachaVoiceSheetName, cueId, Source);

    public PlaybackHandle Play(int unitBaseId, SoundMaterial.UnitVoiceRoot type) =>
        Template(SoundMaterial.UnitVoiceRootSheetName, SoundMaterial.unitVoiceRootNames, (int)type, unitBaseId);

    public PlaybackHandle PlayUnitRoot(int unitBaseId, int cueId) =>
        player.Play(Format(SoundMaterial.UnitVoiceRootSheetName, Digits(unitBaseId, 5)), cueId, Source);

    /// <summary>
    /// Plays by cue name, unlike PlayAdvUnitRootCueId: unit 12 and cue 3 give ADV_00012_03 in sheet
    /// ADV_00012_Root.
    /// </summary>
    public PlaybackHandle PlayAdvUnitRoot(int unitBaseId, int cueId)
    {
        string unit = Digits(unitBaseId, 5);
        return player.Play(Format(SoundMaterial.AdvUnitRootSheetName, unit), Format(SoundMaterial.AdvUnitRootCueName, unit, Digits(cueId, 2)), Source);
    }

    public PlaybackHandle PlayAdvUnitRootCueId(int unitBaseId, int cueId) =>
        player.Play(Format(SoundMaterial.AdvUnitRootSheetName, Digits(unitBaseId, 5)), cueId, Source);

    public PlaybackHandle Play(BattleVoiceData.BattleVoice type, int unitId) =>
        Template(BattleVoiceData.UnitVoiceCueSheetName, BattleVoiceData.battleVoiceNames, (int)type, unitId);

    /// <summary>
    /// The cue id comes first here, but second in PlayUnitRoot; both are ints, so swapped arguments
    /// still compile.
    /// </summary>
    public PlaybackHandle PlayBattle(int cueId, int unitId) =>
        player.Play(Format(BattleVoiceData.UnitVoiceCueSheetName, Digits(unitId, 5)), cueId, Source);

    public PlaybackHandle PlayAdvCueId(int sheetId, int cueId) =>
        player.Play(Format(AdventureData.AdvSheetName, Digits(sheetId, 3)), cueId, Source);

    /// <summary>Story voice by cue name: sheet "ADV_{sheet}" and cue "ADV_{sheet}_{cue}" (3 and 2 digits).</summary>
    public PlaybackHandle Play(int sheetId, int cueId)
    {
        string sheet = Digits(sheetId, 3);
        return player.Play(Format(AdventureData.AdvSheetName, sheet), Format(AdventureData.AdvCueName, sheet, Digits(cueId, 2)), Source);
    }

    public PlaybackHandle PlayADVRoot(int sheetId, int cueId) => Play(sheetId, cueId);
}
