using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Tasks;
using Engine.Rendering;
using Engine.UI;
using Game;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;
using SoundType = Sound.SoundCueSheetType;

namespace Adventure;

// What the timelines ask of the screen besides text: fades, sounds and voices, talking mouths and
// a background's lighting.
public sealed partial class AdventureController
{
    private Coroutine? talkWeightFade;

    /// <summary>The fade image's alpha step per frame: the whole way in <paramref name="ms"/> milliseconds at the target frame rate (infinite for 0 ms).</summary>
    public static float FadeStep(int ms)
    {
        int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 30;
        return 1f / (ms / 1000f * rate);
    }

    /// <summary>Covers the screen in <paramref name="color"/> and clears it over <paramref name="ms"/> milliseconds; then the window stays hidden and the line is released.</summary>
    public void FadeIn(int ms, Color color) => StartCoroutine(FadeInTask(ms, color));

    /// <summary>Fades the screen to <paramref name="color"/> over <paramref name="ms"/> milliseconds; then the story ends and the cover stays up.</summary>
    public void FadeOut(int ms, Color color) => StartCoroutine(FadeOutTask(ms, color));

    private Image? CreateFade(Color color)
    {
        var obj = TemplateRegistry.Instantiate(adventureFade, PopupCanvas()?.Transform);
        if (obj == null) return null;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        var image = obj.GetComponent<Image>();
        if (image != null) image.Color = color;
        return image;
    }

    private IEnumerator FadeInTask(int ms, Color color)
    {
        var image = CreateFade(color);
        float step = FadeStep(ms);
        float alpha = 1f - step;
        while (alpha > 0f)
        {
            if (image != null) image.Color = color with { A = alpha };
            yield return null;
            alpha -= step;
        }
        if (image != null) Destroy(image.GameObject);
        isHideWindou = true;
        SetNextAdventureText();
    }

    private IEnumerator FadeOutTask(int ms, Color color)
    {
        var image = CreateFade(color with { A = 0f });
        if (image != null)
        {
            if (fadeObject != null) Destroy(fadeObject);
            fadeObject = image.GameObject;
        }
        float step = FadeStep(ms);
        float alpha = 0f;
        while (true)
        {
            alpha += step;
            if (image != null) image.Color = color with { A = Math.Min(alpha, 1f) };
            if (alpha >= 1f) break;
            yield return null;
        }
        InvokeEnd();
    }

    /// <summary>
    /// Plays the sound of a staging record by its cue-sheet kind, with its sheet and cue; the
    /// handle of an effect or a voice is kept (the last of each), music keeps none.
    /// </summary>
    public void PlaySound(AdvTimelineBehaviour.AdvEventData data)
    {
        var player = CriSoundPlayer.Current;
        int sheet = data.sheetId, cue = data.cueId;
        switch (data.soundType)
        {
            case SoundType.BGM: player.PlayBgm(sheet, Bgm.BGMType.DEFAULT); break;
            case SoundType.S_Tap: sePlayer = player.PlayTapSe(cue); break;
            case SoundType.S_Global: sePlayer = player.PlayGlobalSe(cue); break;
            case SoundType.S_System: sePlayer = player.PlaySystemSe(cue); break;
            case SoundType.S_Gacha: sePlayer = player.PlayGachaSe(cue); break;
            case SoundType.S_BattleSystem: sePlayer = player.PlayBattleSystemSe(cue); break;
            case SoundType.S_HitEffect: sePlayer = player.PlaySeHitEffect(cue); break;
            case SoundType.V_BattleSystem: voicePlayer = player.PlayBattleSystemVoice(cue); break;
            case SoundType.ADV_Root: voicePlayer = player.PlayAdvVoiceRoot(sheet, cue); break;
            case SoundType.BattleMotion: sePlayer = player.PlayMotionSe(cue, sheet); break;
            case SoundType.BattleVoice: voicePlayer = player.PlayBattleVoice(cue, sheet); break;
            case SoundType.AdventureVoice: voicePlayer = player.PlayAdvVoice(sheet, cue); break;
            case SoundType.AdventureSe: sePlayer = player.PlayAdvSeCueId(sheet, cue); break;
            case SoundType.V_Gacha: voicePlayer = player.PlayGachaVoice(cue); break;
            case SoundType.BGM_Common: player.PlayBgm(sheet, Bgm.BGMType.BGM); break;
            case SoundType.BGM_Battel_Result: player.PlayBgm(sheet, Bgm.BGMType.BATTLE_RESULT); break;
            case SoundType.BGM_Boss_Battel: player.PlayBgm(sheet, Bgm.BGMType.BOSS_BATTLE); break;
            case SoundType.BGM_Etc: player.PlayBgm(sheet, Bgm.BGMType.ETC); break;
            case SoundType.V_System: voicePlayer = player.PlaySystemVoice(cue); break;
        }
    }

    /// <summary>The last story effect and voice started, for tests and the screen's clean-up.</summary>
    public PlaybackHandle SePlayer => sePlayer;
    public PlaybackHandle VoicePlayer => voicePlayer;

    /// <summary>
    /// Starts the talk loop of a model's overlay player (its mouth follows the voice level for as
    /// long as the screen lives), or closes its mouth over five frames.
    /// </summary>
    public void SetTalkAnimation(OverrideTimeline com, bool isTalk)
    {
        StopTalkWeightFade();
        if (isTalk) StartCoroutine(TalkLoop(com));
        else talkWeightFade = StartCoroutine(TalkWeightFade(com));
    }

    private void StopTalkWeightFade()
    {
        if (talkWeightFade != null) StopCoroutine(talkWeightFade);
        talkWeightFade = null;
    }

    // The mouth talks while the voice output is above the sound manager's threshold; below it a
    // playing mouth closes over five frames (one close at a time), a closed one stays shut. With
    // sound off the level is 0, so the mouth stays shut.
    private IEnumerator TalkLoop(OverrideTimeline com)
    {
        com.Stop();
        while (!com.IsDestroyed)
        {
            var sound = CriSoundManager.Current;
            float level = sound.GeVoiveRmc();
            float threshold = sound.TalkEndRmcValue;
            bool playing = com.IsPlaying();
            if (level > threshold && !playing)
            {
                StopTalkWeightFade();
                com.SetWeight(OverrideTimeline.WeightMax);
                com.Play(Battle.AnimationType.Talk2.ToString());
            }
            else if (level <= threshold && playing)
            {
                if (talkWeightFade == null) talkWeightFade = StartCoroutine(TalkWeightFade(com));
            }
            else if (level <= threshold)
            {
                com.Stop();
                com.SetWeight(OverrideTimeline.WeightMax);
            }
            yield return null;
        }
    }

    private IEnumerator TalkWeightFade(OverrideTimeline com)
    {
        float step = com.GetWeight() / 5f;
        for (int i = 0; i < 5; i++)
        {
            com.SetWeight(com.GetWeight() - step);
            yield return null;
        }
        com.Stop();
        com.SetWeight(OverrideTimeline.WeightMax);
        talkWeightFade = null;
    }

    /// <summary>Applies the sky and reflection of background <paramref name="id"/> of <paramref name="type"/>; nothing for a background the story lacks.</summary>
    public void SetBgLightAction(BundleType type, int id)
    {
        if (!bgDatas.TryGetValue(type, out var byId) || !byId.TryGetValue(id, out var bg)) return;
        var render = RenderSettings.Current;
        render.DefaultReflectionMode = DefaultReflectionMode.Custom;
        if (GraphicsSettingsOrNull is { } graphics) graphics.SetAmbientLight(bg.skyBoxMaterial, bg.skyCubeMap, directionalLight);
        else
        {
            render.Skybox = bg.skyBoxMaterial;
            render.CustomReflection = bg.skyCubeMap;
        }
    }
}
