using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The caption line over movies, voiced lines and production names. It only sets the text, the
/// on-screen position (animator integer "SubtitlePositionFlag") and the font size; its callers
/// decide when a caption shows and goes.
/// </summary>
public sealed partial class SubTitleController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public const string PositionFlag = "SubtitlePositionFlag";

    public Text? subTitleText;
    public Animator? anim;

    /// <summary>Shows caption <paramref name="index"/> of movie <paramref name="id"/> for its movie type; the row must exist.</summary>
    public void InitMovie(int id, int index, int type)
    {
        var row = Masters.CaptionMovieMaster!.CaptionMovieDic[id].Index[index].Index[type];
        SetText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_MOVIE, row.loc_id));
        SetAnimFlag(row.position);
        SetFontSize(row.position);
    }

    /// <summary>Shows caption <paramref name="index"/> of a unit's voice cue; false (nothing changed) when the table has no such caption.</summary>
    public bool InitVoice(int unitId, int cueId, int index)
    {
        var table = Masters.CaptionVoiceMaster;
        if (table == null
            || !table.CaptionVoiceDic.TryGetValue(unitId, out var unit)
            || !unit.Index.TryGetValue(cueId, out var cue)
            || !cue.Index.TryGetValue(index, out var row))
            return false;
        SetText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CAPTION_VOICE, row.loc_id));
        SetAnimFlag(row.position);
        SetFontSize(row.position);
        return true;
    }

    public void InitCharaName(int unitId, int pos)
    {
        SetText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, unitId));
        SetAnimFlag(pos);
        SetFontSize(pos);
    }

    /// <summary>Shows the name of the ultimate move of the player's unit <paramref name="unitId"/>.</summary>
    public void InitOugiName(int unitId, int pos)
    {
        int skillId = 0;
        if (GameData.UserUnitData.TryGetValue(unitId, out var unit) == true)
            foreach (var skill in unit.skill)
                if (skill != null && skill.type == (int)Battle.SkillType.Ult) { skillId = skill.id; break; }
        SetText(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_OUGI_NAME, skillId));
        SetAnimFlag(pos);
        SetFontSize(pos);
    }

    public void ReSetText() => SetText("");

    public void SetAnimFlag(int pos_flag) => anim?.SetInteger(PositionFlag, pos_flag);

    /// <summary>Positions 1, 2 and 3 give font sizes 40, 44 and 48; any other leaves the size as it is.</summary>
    public void SetFontSize(int pos)
    {
        if (subTitleText == null || pos < 1 || pos > 3) return;
        subTitleText.FontSize = 36 + 4 * pos;
    }

    public void SetText(string text)
    {
        if (subTitleText != null) subTitleText.Value = text;
    }
}
