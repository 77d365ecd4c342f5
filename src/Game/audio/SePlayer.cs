/*
 * Starts sound effects by turning a kind or a cue id into a sheet, a cue and a playback source for
 * the shared CriSoundPlayer. Kinds from the catalogue go through Named, which finds the cue name
 * in a table; the methods taking a cue id skip that lookup and pass the id on as given. Sheets
 * that belong to a unit or an adventure have their names formatted from the id first. The source
 * is read from the manager on each call and is null when there is no manager.
 */
using Engine.Audio;
using Game;

namespace Sound.Player;

/// <summary>Effects: menu kinds on the <c>systemSe</c> source, battle and production kinds on <c>se</c>.</summary>
public sealed class SePlayer(CriSoundManager? manager, CriSoundPlayer player) : BasePlayer(manager, player)
{
    /// <summary>
    /// A value for which Pick finds no name ends here with PlaybackHandle.None, and the player is
    /// never called. Callers can thus pass a kind such as Se.Tap.None (-1) without checking it.
    /// </summary>
    private PlaybackHandle Named(string sheet, string[] table, int value, PlaybackSource? source) =>
        CueNames.Pick(table, value) is { } cue ? player.Play(sheet, cue, source) : PlaybackHandle.None;

    public PlaybackHandle Play(Se.Tap type) => Named(Se.TapSheetName, Se.TapNames, (int)type, Manager?.SystemSe);
    public PlaybackHandle PlayTap(int cueId) => player.Play(Se.TapSheetName, cueId, Manager?.SystemSe);
    public PlaybackHandle Play(Se.Global type) => Named(Se.GlobalSheetName, Se.GlobalSystemNames, (int)type, Manager?.SystemSe);
    public PlaybackHandle PlayGlobal(int cueId) => player.Play(Se.GlobalSheetName, cueId, Manager?.SystemSe);
    public PlaybackHandle Play(Se.System type) => Named(Se.SystemSheetName, Se.SystemNames, (int)type, Manager?.SystemSe);
    public PlaybackHandle PlaySystem(int cueId) => player.Play(Se.SystemSheetName, cueId, Manager?.SystemSe);
    public PlaybackHandle Play(Se.Gacha type) => Named(Se.GachaSheetName, Se.GachaNames, (int)type, Manager?.SystemSe);
    public PlaybackHandle PlayGacha(int cueId) => player.Play(Se.GachaSheetName, cueId, Manager?.SystemSe);
    public PlaybackHandle Play(Se.BattleSystem type) => Named(Se.BattleSystemSheetName, Se.BattleSystemNames, (int)type, Manager?.Se);
    public PlaybackHandle PlayBattleSystem(int cueId) => player.Play(Se.BattleSystemSheetName, cueId, Manager?.Se);
    public PlaybackHandle Play(Se.Hit se) => Named(Se.HitEffectSheetName, Se.HitSeNames, (int)se, Manager?.Se);
    public PlaybackHandle PlayHitEffect(int cueId) => player.Play(Se.HitEffectSheetName, cueId, Manager?.Se);
    public PlaybackHandle Play(SoundMaterial.SeRoot type) => Named(SoundMaterial.SeRootSheetName, SoundMaterial.SeRootNames, (int)type, Manager?.Se);
    public PlaybackHandle PlaySeRoot(int cueId) => player.Play(SoundMaterial.SeRootSheetName, cueId, Manager?.Se);

    public PlaybackHandle Play(BattleMotionData.BattleMotionSe type, int unitId)
    {
        // The template is looked up before any formatting, so a kind without one starts nothing.
        if (CueNames.Pick(BattleMotionData.unitVoiceRootNames, (int)type) is not { } template) return PlaybackHandle.None;
        string unit = Digits(unitId, 5);
        // The same unit text fills both the sheet name and the cue template, so the cue asked for
        // belongs to the same unit as its sheet.
        return player.Play(Format(BattleMotionData.BattleMotionSheetName, unit), Format(template, unit), Manager?.Se);
    }

    /// <summary>
    /// Only the sheet depends on the unit here; the cue id is used unchanged, with no template
    /// lookup.
    /// </summary>
    public PlaybackHandle PlayMotion(int cueId, int unitId) =>
        player.Play(Format(BattleMotionData.BattleMotionSheetName, Digits(unitId, 5)), cueId, Manager?.Se);

    /// <summary>
    /// The sheet id is formatted with 3 digits, where unit ids take 5.
    /// </summary>
    public PlaybackHandle PlayAdvCueId(int sheetId, int cueId) =>
        player.Play(Format(AdventureData.AdvSheetName, Digits(sheetId, 3)), cueId, Manager?.Se);
}
