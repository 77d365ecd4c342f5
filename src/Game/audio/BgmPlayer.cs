using Engine.Audio;
using Game;

namespace Sound.Player;

/// <summary>Music on the <c>bgm</c> source, fading the previous music out; refuses the music last started.</summary>
public sealed class BgmPlayer(CriSoundManager? manager, CriSoundPlayer player) : BasePlayer(manager, player)
{
    public const int FadeInTime = 0;
    public const int FadeOutTime = 3000;

    /// <summary>The music last started: its id (-1 before any) and type. Kept through failed starts and stops.</summary>
    public int currentBgmId = -1;
    public Bgm.BGMType currentBgmType = Bgm.BGMType.DEFAULT;

    /// <summary>Cue 0 of "B_{id}"; handle 0 when <paramref name="sheetId"/> is the music last started (of any type).</summary>
    public PlaybackHandle Play(int sheetId)
    {
        if (sheetId == currentBgmId) return PlaybackHandle.None;
        SetFades();
        currentBgmId = sheetId;
        return player.Play(Format(Bgm.BgmSheetName, sheetId.ToString(System.Globalization.CultureInfo.InvariantCulture)), 0, Manager?.Bgm);
    }

    /// <summary>Cue 0 of the type's sheet; handle 0 when both id and type are the music last started.</summary>
    public PlaybackHandle Play(int sheetId, Bgm.BGMType type)
    {
        if (sheetId == currentBgmId && type == currentBgmType) return PlaybackHandle.None;
        string sheet = type switch
        {
            Bgm.BGMType.DEFAULT => Format(Bgm.BgmSheetName, sheetId.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            _ => Bgm.SheetTemplate(type) is { } t ? Format(t, Digits(sheetId, 2)) : "",
        };
        SetFades();
        currentBgmId = sheetId;
        currentBgmType = type;
        return player.Play(sheet, 0, Manager?.Bgm);
    }

    private void SetFades()
    {
        var source = Manager?.Bgm;
        source?.SetFadeInTime(FadeInTime);
        source?.SetFadeOutTime(FadeOutTime);
    }
}
