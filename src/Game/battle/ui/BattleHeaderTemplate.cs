/*
 * Lays out the battle header as a tree of objects and returns a BattleHeaderUIController whose
 * fields point at the finished pieces. Build makes the bar, calls Side once per team for mirrored
 * blocks, and fills the middle with the timer, counters and training line. Side stacks three
 * gauges made by Slider. No battle values are read here; the controller writes them later. It
 * hides whole displays through a text's parent object, so the nesting built here must be kept.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The battle header's layout, built into the interface's template: both sides along the top with the timer, counters and training display between them.</summary>
public static class BattleHeaderTemplate
{
    /// <summary>The captions of the wave and turn counters and of each side's first-strike value (LOCAL_ROM rows).</summary>
    public const int WaveCaption = 9840, TurnCaption = 9841, PreemptiveCaption = 9842;

    private static readonly Color Bar = new(0.06f, 0.07f, 0.12f, 0.3f);
    private static readonly Color GaugeBack = new(0.1f, 0.1f, 0.1f, 0.95f);
    private static readonly Color PlayerColor = new(0.3f, 0.85f, 0.35f);
    private static readonly Color EnemyColor = new(0.95f, 0.3f, 0.25f);
    /// <summary>
    /// Shared by the second gauge, its bar count and the training bonus, so a change here recolours
    /// all of them.
    /// </summary>
    private static readonly Color DailyColor = new(1f, 0.65f, 0.2f);
    private static readonly Color DrainColor = new(1f, 0.9f, 0.85f);
    private static readonly Color Caption = new(0.75f, 0.8f, 0.9f);

    /// <summary>
    /// Does not call the controller's Initialize, so the first-attack sign and the training line
    /// stay active until that call switches them off.
    /// </summary>
    public static BattleHeaderUIController Build(GameObject parent)
    {
        var header = UIBuild.Box(parent, "BattleHeader", 1280, 92, 0, -46, new Vector2(0.5f, 1f));
        UIBuild.Image(header, Bar, raycast: false);
        var c = header.AddComponent<BattleHeaderUIController>();
        c.m_playerData = Side(header, "PlayerSide", -400, PlayerColor, false);
        c.m_enemyData = Side(header, "EnemySide", 400, EnemyColor, true);

        var timer = UIBuild.Box(header, "Timer", 80, 56, 0, 8);
        UIBuild.Image(timer, new Color(0f, 0f, 0f, 0.5f), raycast: false);
        // The figure has a child of its own because LateUpdate switches this object off when time
        // does not run; on the timer box itself it would take the infinity sign and the backdrop
        // with it.
        c.m_timerText = UIBuild.Label(UIBuild.Stretch(timer, "Seconds"), "30", 40, TextAlignment.MiddleCenter, Color.White);
        var infinity = UIBuild.Stretch(timer, "Infinity");
        UIBuild.Label(infinity, "∞", 44, TextAlignment.MiddleCenter, Color.White);
        c.m_infinityTimeObject = infinity;
        // LateUpdate returns early while there is no battle core, so without this the sign would
        // lie over the "30" until a battle runs.
        infinity.SetActive(false);

        (c.m_currentWaveText, c.m_maxWaveText) = Counter(header, "Wave", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, WaveCaption), -120, 18);
        (c.m_currentTurnText, c.m_maxTurnText) = Counter(header, "Turn", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TurnCaption), 120, 18);
        // The drops so far: a treasure chest and the coin, the item pack's pictures.
        c.m_itemCountText = Count(header, "DropItem", ItemType.RANDOM_BOX, -120, -22);
        c.m_CoinNumText = Count(header, "DropCoin", ItemType.COIN, 120, -22);

        // UpdateAttackSideInfo shows and hides the object that carries the Animator, so picture
        // and Animator have to share this box.
        var side = UIBuild.Box(header, "AttackSideInfo", 40, 40, 0, -38);
        UIBuild.Image(side, new Color(1f, 0.8f, 0.2f, 0.9f), raycast: false);
        c.m_attackSideInfoAnim = side.AddComponent<Animator>();

        // Hangs below the bar: the bar ends 46 under its middle, while this 30-high line centred
        // at -64 starts at -49.
        var training = UIBuild.Box(header, "Training", 420, 30, 0, -64);
        UIBuild.Image(training, new Color(0f, 0f, 0f, 0.6f), raycast: false);
        c.m_trainingMissionText = UIBuild.Label(UIBuild.Box(training, "Mission", 260, 30, -70, 0), "", 20, TextAlignment.MiddleLeft, Color.White);
        c.m_trainingProgressText = UIBuild.Label(UIBuild.Box(training, "Progress", 80, 30, 110, 0), "", 20, TextAlignment.MiddleCenter, Color.White);
        c.m_trainingItemText = UIBuild.Label(UIBuild.Box(training, "Bonus", 50, 30, 180, 0), "", 20, TextAlignment.MiddleCenter, DailyColor);
        c.m_trainingObject = training;
        return c;
    }

    /// <summary>
    /// Builds one team's block and returns the references the controller writes to; the HP gauges
    /// are layered by the order in which they are created.
    /// </summary>
    private static TeamData Side(GameObject header, string name, float x, Color color, bool enemy)
    {
        var side = UIBuild.Box(header, name, 460, 84, x, 0);
        // Mirrors the block: the leader's offset of -190 becomes 190 for the enemy, which puts the
        // portraits at -590 and 590 in the header, both on the outer ends.
        float dir = enemy ? -1f : 1f;
        var data = new TeamData();
        var leader = UIBuild.Box(side, "Leader", 64, 64, -190 * dir, 0);
        UIBuild.Image(leader, new Color(0.2f, 0.22f, 0.3f), raycast: false);
        data.leaderImage = UIBuild.Stretch(leader, "Picture").AddComponent<RawImage>();
        data.leaderImage.RaycastTarget = false;
        // A picture without its texture would draw a plain white square over the frame: it stays
        // off until the icon loader has put the leader's icon in.
        data.leaderImage.Enabled = false;
        data.nameText = UIBuild.Label(UIBuild.Box(side, "Name", 300, 28, 20 * dir, 20), "", 22,
            enemy ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, Color.White);

        var gauge = UIBuild.Box(side, "Gauge", 340, 18, 30 * dir, -8);
        UIBuild.Image(gauge, GaugeBack, raycast: false);
        // Later siblings draw in front, so the drain bar lies behind and shows as a strip when the
        // HP fill drops ahead of it. ShowFourBars swaps the Daily and Hp gauges by sibling index,
        // so both must stay direct children of the gauge.
        data.hpAnimSlider = Slider(gauge, "Drain", DrainColor, enemy);
        data.dailyHpSlider = Slider(gauge, "Daily", DailyColor, enemy);
        // Off until UpdateEnemyData turns it on for a coin or experience event, where it replaces
        // the drain bar.
        data.dailyHpSlider.GameObject.SetActive(false);
        data.hpSlider = Slider(gauge, "Hp", color, enemy);
        // Created last to lie over the fills; UpdateGauge shows it only while the HP rate is above
        // 0.5.
        var shine = UIBuild.Image(UIBuild.Box(gauge, "Shine", 340, 5, 0, 5), new Color(1f, 1f, 1f, 0.35f), raycast: false);
        data.sliderEffect = shine.GameObject;

        // The side's first-strike value under its gauge, after its caption: a bare number there reads
        // as the side's HP, which it is not (it does not move when the gauge falls).
        var preemptive = UIBuild.Box(side, "Preemptive", 120, 24, 110 * dir, -30);
        data.preemptiveText = UIBuild.Label(preemptive, "0", 18, TextAlignment.MiddleLeft, Caption);
        // The 114 is half of both widths (60 + 50) plus a gap of 4. It is not multiplied by dir,
        // so the caption stands left of its value on both sides.
        UIBuild.Label(UIBuild.Box(side, "PreemptiveCaption", 100, 24, 110 * dir - 114, -30),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PreemptiveCaption), 16, TextAlignment.MiddleRight, Caption).RaycastTarget = false;
        var count = UIBuild.Box(side, "DailyGaugeNum", 50, 24, -150 * dir, -30);
        // ShowFourBars hides the count through the text's parent; placed directly in the side's
        // block, the text would take the whole side with it.
        data.dailyGaugeNumText = UIBuild.Label(UIBuild.Stretch(count, "Count"), "", 20, TextAlignment.MiddleCenter, DailyColor);
        count.SetActive(false);
        return data;
    }

    private static Slider Slider(GameObject gauge, string name, Color color, bool enemy)
    {
        var go = UIBuild.Stretch(gauge, name);
        var fill = UIBuild.Image(UIBuild.Stretch(go, "Fill"), color, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The differing origins make the two teams' gauges empty in opposite directions, matching
        // the mirrored layout.
        fill.FillOrigin = enemy ? 1 : 0;
        var slider = go.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        slider.Value = 1f;
        return slider;
    }

    /// <summary>
    /// Both texts must be direct children of the box, since HideCounters reaches the whole counter,
    /// caption and slash included, through the maximum's parent.
    /// </summary>
    private static (Text Current, Text Max) Counter(GameObject header, string name, string caption, float x, float y)
    {
        var box = UIBuild.Box(header, name, 150, 30, x, y);
        UIBuild.Label(UIBuild.Box(box, "Caption", 70, 30, -40, 0), caption, 18, TextAlignment.MiddleRight, Caption);
        var current = UIBuild.Label(UIBuild.Box(box, "Current", 30, 30, 12, 0), "1", 24, TextAlignment.MiddleRight, Color.White);
        UIBuild.Label(UIBuild.Box(box, "Slash", 12, 30, 34, 0), "/", 20, TextAlignment.MiddleCenter, Caption);
        var max = UIBuild.Label(UIBuild.Box(box, "Max", 30, 30, 56, 0), "1", 20, TextAlignment.MiddleLeft, Caption);
        return (current, max);
    }

    /// <summary>
    /// The returned text's parent is the box with the icon: HideCounters switches that box off, and
    /// BattleHudFieldParts.Build anchors the flying drops to it.
    /// </summary>
    private static Text Count(GameObject header, string name, ItemType picture, float x, float y)
    {
        var box = UIBuild.Box(header, name, 110, 26, x, y);
        var icon = UIBuild.Box(box, "Icon", 24, 24, -40, 0);
        var image = icon.AddComponent<RawImage>();
        image.RaycastTarget = false;
        icon.AddComponent<IconLoader>().LoadItemIcon(image, picture, 1);
        return UIBuild.Label(UIBuild.Box(box, "Count", 70, 26, 10, 0), "0", 20, TextAlignment.MiddleLeft, Color.White);
    }
}
