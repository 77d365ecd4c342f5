/*
 * Fills the enhancement result pop-up with a piece of equipment before and after a rank-up or an
 * awakening step. BuildEquipSide must first have run for each side, since it creates the hidden
 * icon, marks and rows and stores them in the fields. Both result methods then go through
 * ShowEquips, which hides the unit views and calls EquipSide for each side with that side's own
 * fields. The row and text lists are parallel: one index means the same stat in both.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Sound;
using static Game.AssetBundleDataModel;

namespace Game;

// The equipment results of the enhancement result pop-up: a rank-up into the next frame and an
// awakening step, each comparing the piece's icon, name, frame value, plate, awakening marks and
// level and stat rows before and after.
public sealed partial class UnitEnhanceResultPopup
{
    public const int EquipRanks = 5, EquipParamRows = 4;

    public RawImage? m_beforeIcon, m_afterIcon;
    public List<GameObject> m_beforeRank = new(), m_afterRank = new();
    /// <summary>
    /// The list without a side in its name, m_paramObj, belongs to the before side.
    /// </summary>
    public List<GameObject> m_paramObj = new(), m_afterParamObj = new();
    public List<Text> m_beforeEquipParamText = new(), m_afterEquipParamText = new();

    /// <summary>
    /// Unlike the awakening result, this one plays a voice and passes endAction on to SetButton.
    /// </summary>
    public void EquipRankUpResult(EquipType equipType, EquipModel beforeEquipModel, EquipModel afterEquipModel, Action? endAction)
    {
        CriSoundPlayer.Current.Play(Voice.SystemVoice.ClassUP);
        ShowEquips(equipType, beforeEquipModel, afterEquipModel);
        SetButton(endAction, null);
    }

    public void EquipAwakeResult(EquipType equipType, EquipModel beforeEquipModel, EquipModel afterEquipModel)
    {
        ShowEquips(equipType, beforeEquipModel, afterEquipModel);
        SetButton(null, null);
    }

    private void ShowEquips(EquipType type, EquipModel before, EquipModel after)
    {
        // The pop-up also serves unit results, so their skill and icon views are switched off
        // before the piece is shown.
        m_releaseSkillInfoObj?.SetActive(false);
        m_skillInfoBtn?.GameObject.SetActive(false);
        m_beforeIconObj?.GameObject.SetActive(false);
        m_afterIconObj?.GameObject.SetActive(false);
        // The unit results' rows (battle power, speed) give way to the piece's rows.
        foreach (var text in m_beforeParamValueText.Concat(m_afterParamValueText)) text?.GameObject.Transform.Parent?.GameObject.SetActive(false);
        EquipSide(type, before, m_beforeIcon, m_beforeItemName, m_beforeItemFrame, m_beforeNamePlate, m_beforeRank, m_paramObj, m_beforeEquipParamText);
        EquipSide(type, after, m_afterIcon, m_afterItemName, m_afterItemFrame, m_afterNamePlate, m_afterRank, m_afterParamObj, m_afterEquipParamText);
    }

    /// <summary>
    /// Icon, name, frame and plate are each skipped when null; marks and rows are set regardless.
    /// </summary>
    private static void EquipSide(EquipType type, EquipModel piece, RawImage? icon, Text? name, Text? frame, Image? plate,
        List<GameObject> ranks, List<GameObject> rows, List<Text> texts)
    {
        if (icon != null) SetEquipIcon(icon, type, piece);
        if (name != null) UGUIUtility.SetEquipName(type, piece, name);
        if (frame != null) UGUIUtility.SetEquipFrameColor(type, piece, frame);
        if (plate != null) SetEquipNamePlate(type, piece, plate);
        SetRankObj(ranks, piece.rank);
        SetParamData(rows, texts, type, piece);
    }

    public static void SetEquipNamePlate(EquipType equipType, EquipModel equipModel, Image namePlateImage)
    {
        // Without a matching sprite the plate keeps the picture it has.
        if (UGUIUtility.GetEquipFrameSprite(AtlasSpriteType.UNIT_FRAME_NAME_SMALL, equipType, equipModel) is { } sprite) namePlateImage.Sprite = sprite;
    }

    public static void SetEquipIcon(RawImage rawImage, EquipType equipType, EquipModel equipModel)
    {
        rawImage.GameObject.SetActive(true);
        // Icons from BuildEquipSide already carry a loader; one is added only for an image that
        // has none, so repeated calls reuse it.
        var loader = rawImage.GameObject.GetComponent<IconLoader>() ?? rawImage.GameObject.AddComponent<IconLoader>();
        UnitEquipController.LoadIcon(loader, rawImage, equipType, equipModel);
    }

    public static void SetRankObj(List<GameObject> objects, int rank)
    {
        // Sets every mark both ways, so a reused list is correct: rank 3 shows marks 0 to 2 and
        // hides the rest, rank 0 hides all.
        for (int k = 0; k < objects.Count; k++) objects[k].SetActive(k < rank);
    }

    /// <summary>Row 0 the level against the frame's cap, rows 1 to 3 HP, attack and defence by the frame's base types.</summary>
    public static void SetParamData(List<GameObject> rows, List<Text> texts, EquipType equipType, EquipModel equipModel)
    {
        // Hiding comes first so that an early return, or a stat without a row, leaves no row from
        // an earlier piece visible.
        foreach (var row in rows) row.SetActive(false);
        if (rows.Count < EquipParamRows || texts.Count < EquipParamRows) return;
        var frame = UnitEquipController.FrameRow(equipType, equipModel);
        // The level row appears even when the frame is unknown, with a cap of 0, as in 12/0; the
        // stat rows then stay hidden.
        texts[0].Value = equipModel.level.ToString(CultureInfo.InvariantCulture) + "/" + (frame?.maxlv ?? 0).ToString(CultureInfo.InvariantCulture);
        rows[0].SetActive(true);
        if (frame == null || GameDataOrNull is not { } data) return;
        (int Type, int Value)[] own = [(equipModel.paramType1, equipModel.paramValue1), (equipModel.paramType2, equipModel.paramValue2), (equipModel.paramType3, equipModel.paramValue3)];
        for (int i = 1; i <= 3; i++)
        {
            // The frame's base type picks the row, while the piece's own pair at the same position
            // gives the text. If the second base type maps to row 3, paramType2 and paramValue2
            // are written there. Row 0 holds the level, so 0 means no stat row. The length check
            // above covers only indexes 0 to 3, which StatRowOf has to respect.
            int at = UnitEquipController.StatRowOf(frame.BaseParam(i).Type);
            if (at == 0) continue;
            var (t, v) = own[i - 1];
            texts[at].Value = data.ConstGrowthParamString(t, data.ConstEquipGrowthParamString(t), v, true, true);
            rows[at].SetActive(true);
        }
    }

    /// <summary>Builds one side's equipment views (icon, marks, rows) beside its unit views; they stay hidden for the unit results.</summary>
    internal static void BuildEquipSide(GameObject side, GameObject iconBox, UnitEnhanceResultPopup c, bool before)
    {
        var iconObj = UIBuild.Box(iconBox, "EquipIcon", 110, 110);
        var raw = iconObj.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        iconObj.AddComponent<IconLoader>();
        iconObj.SetActive(false);
        // The lists are appended to, never cleared, so each side must be built only once.
        var ranks = before ? c.m_beforeRank : c.m_afterRank;
        for (int k = 0; k < EquipRanks; k++)
        {
            // Five marks 24 apart, from -48 to 48, are centred on the side.
            var star = UIBuild.Box(side, "EquipRank" + k, 20, 20, -48 + 24 * k, 20);
            UIBuild.Image(star, UnitEnhanceTemplates.Gold, raycast: false).Sprite = UnitIconPictures.Star;
            star.SetActive(false);
            ranks.Add(star);
        }
        // This order must match SetParamData, which writes the level to row 0 and picks rows 1 to
        // 3 through StatRowOf.
        int[] labels = [UnitEquipTemplate.LvText, UnitEquipTemplate.HpText, UnitEquipTemplate.AtkText, UnitEquipTemplate.DefText];
        var rows = before ? c.m_paramObj : c.m_afterParamObj;
        var texts = before ? c.m_beforeEquipParamText : c.m_afterEquipParamText;
        for (int i = 0; i < EquipParamRows; i++)
        {
            var row = UIBuild.Box(side, "EquipParam" + i, 300, 28, 0, -50 - 28 * i);
            UnitEnhanceTemplates.Label(row, "Label", UnitEnhanceTemplates.Rom(labels[i]), 18, 120, 26, -80, 0, TextAlignment.MiddleLeft, UnitEnhanceTemplates.Gold);
            // The text and its row are added in the same pass, which keeps their indexes equal;
            // only the value text is kept, as the label stays fixed.
            texts.Add(UnitEnhanceTemplates.Label(row, "Value", "", 20, 160, 26, 60, 0, TextAlignment.MiddleLeft, Color.White));
            row.SetActive(false);
            rows.Add(row);
        }
        if (before) c.m_beforeIcon = raw;
        else c.m_afterIcon = raw;
    }
}
