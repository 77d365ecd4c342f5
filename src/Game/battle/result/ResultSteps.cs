using System.Collections;
using Engine.Tasks;
using Engine.Timing;
using Game;
using Sound;

namespace Battle;

/// <summary>
/// The waits and small actions the result screens share: waits counted in fixed steps (the fixed
/// step length added per step, as the battle has reset the time scale to 1), the result music, the
/// common texts and the scene change without actions or white fade.
/// </summary>
public static partial class ResultSteps
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>Cue sheet of the win music.</summary>
    public const int WinSheet = 1;

    /// <summary>Cue sheet of the lose music.</summary>
    public const int LoseSheet = 2;

    /// <summary>Waits per fixed step while less than <paramref name="seconds"/> have passed, the skip query is false and the token is live.</summary>
    public static IEnumerator Fixed(float seconds, Func<bool>? isSkip, CancellationToken token)
    {
        var step = new WaitForFixedUpdate();
        float elapsed = 0f;
        while (elapsed < seconds && !(isSkip?.Invoke() ?? false) && !token.IsCancellationRequested)
        {
            yield return step;
            elapsed += Time.FixedDeltaTime;
        }
    }

    /// <summary>Waits per fixed step while <paramref name="condition"/> holds and the token is live.</summary>
    public static IEnumerator FixedWhile(Func<bool> condition, CancellationToken token)
    {
        var step = new WaitForFixedUpdate();
        while (!token.IsCancellationRequested && condition()) yield return step;
    }

    /// <summary>Plays the result music of <paramref name="sheet"/>.</summary>
    public static void PlayResultBgm(int sheet) => CriSoundPlayer.Current.PlayBgm(sheet, Bgm.BGMType.BATTLE_RESULT);

    /// <summary>A TEXT_COMMON text.</summary>
    public static string Common(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id);

    /// <summary>A built-in text of the result screens.</summary>
    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>Changes scene with no before- or after-action and no white fade; nothing without a scene manager.</summary>
    public static void ChangeScene(GameSceneManager.GameScene scene) => Scenes.ChangeScene(scene, null, null, false);

    /// <summary>The stored quest record, or null.</summary>
    public static QuestDataModel? Quest => GameData.QuestDataModel;

    /// <summary>The experience needed to pass a player level: the next level's row, 0 without one.</summary>
    public static int UserNeedExp(int level) =>
        Masters.UserLevelMaster?.UserLevelDic is { } levels && levels.TryGetValue(level + 1, out var row) ? row.Exp : 0;

    /// <summary>Decimal text in the invariant culture.</summary>
    public static string Num(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
