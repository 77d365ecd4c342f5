using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One unit's card of the 2D battle view: its id, HP bar and numbers, ultimate gauge, held enchants
/// as labels and the mark of having acted. The numbers are read from the core whenever they
/// change; a click reaches the view (select the enemy, let the player unit act, or on a full
/// gauge its ultimate move).
/// </summary>
public sealed class BattleUnitCard : Component
{
    public const float Width = 200, Height = 150;
    private const float BarWidth = 180;

    public TeamType team;
    public UnitPosition position;
    public BattleView2D? view;

    public Text? idText;
    public Text? hpText;
    public Text? enchantText;
    public RectTransform? hpFill;
    public RectTransform? gaugeFill;
    public Image? background;
    public Image? targetFrame;
    public GameObject? actedMark;

    private long shownHp = -1, shownMax = -1;
    private int shownGauge = -1, shownId = -1;
    private bool shownActed, shownTarget, shownAlive = true;
    private readonly List<BuffType> held = new();
    private bool enchantsChanged;

    /// <summary>The HP the card's numbers show (−1 before the card first showed a unit).</summary>
    public long ShownHp => shownHp;

    /// <summary>Builds a card under <paramref name="parent"/> centred at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static BattleUnitCard Build(GameObject parent, BattleView2D view, TeamType team, UnitPosition position, float x, float y)
    {
        var go = UIBuild.Box(parent, $"{team}Card{(int)position}", Width, Height, x, y);
        var card = go.AddComponent<BattleUnitCard>();
        card.view = view;
        card.team = team;
        card.position = position;
        card.targetFrame = UIBuild.Image(go, new Color(1f, 0.85f, 0.2f, 0f));
        var inner = UIBuild.Box(go, "Inner", Width - 8, Height - 8);
        card.background = UIBuild.Image(inner, team == TeamType.Player ? new Color(0.16f, 0.26f, 0.42f) : new Color(0.42f, 0.16f, 0.18f));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = card.background;
        button.OnClick.AddListener(card.OnCardClick);

        card.idText = UIBuild.Label(UIBuild.Box(inner, "Id", 180, 30, 0, 52), "", 24);
        var hpBack = UIBuild.Box(inner, "HpBar", BarWidth, 16, 0, 22);
        UIBuild.Image(hpBack, new Color(0.1f, 0.1f, 0.1f), raycast: false);
        card.hpFill = Fill(hpBack, "Fill", new Color(0.3f, 0.85f, 0.35f));
        card.hpText = UIBuild.Label(UIBuild.Box(inner, "Hp", 190, 24, 0, 2), "", 18);
        var gaugeBack = UIBuild.Box(inner, "Gauge", BarWidth, 14, 0, -20);
        UIBuild.Image(gaugeBack, new Color(0.1f, 0.1f, 0.1f));
        card.gaugeFill = Fill(gaugeBack, "Fill", new Color(0.95f, 0.75f, 0.2f));
        var gaugeButton = gaugeBack.AddComponent<Button>();
        gaugeButton.OnClick.AddListener(card.OnGaugeClick);
        card.enchantText = UIBuild.Label(UIBuild.Box(inner, "Enchants", 190, 40, 0, -48), "", 14);
        card.actedMark = UIBuild.Box(inner, "Acted", 18, 18, 80, 52);
        UIBuild.Image(card.actedMark, new Color(0.4f, 0.95f, 0.45f), raycast: false);
        card.actedMark.SetActive(false);
        return card;
    }

    private static RectTransform Fill(GameObject back, string name, Color color)
    {
        var fill = GameObject.CreateUI(name, back.Transform);
        var rt = (RectTransform)fill.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(BarWidth, ((RectTransform)back.Transform).SizeDelta.Y);
        rt.AnchoredPosition = Vector2.Zero;
        UIBuild.Image(fill, color, raycast: false);
        return rt;
    }

    private void OnCardClick() => view?.CardClicked(this);

    private void OnGaugeClick()
    {
        if (view == null) return;
        if (!view.GaugeClicked(this)) view.CardClicked(this);
    }

    /// <summary>The unit the card stands for, or none.</summary>
    public BattleUnit? Unit => view?.Core?.unitDataManager.GetUnit(team, position, true);

    /// <summary>An enchant of <paramref name="type"/> was applied to the card's unit.</summary>
    public void EnchantApplied(BuffType type)
    {
        if (held.Contains(type)) return;
        held.Add(type);
        enchantsChanged = true;
    }

    /// <summary>The unit holds no record of <paramref name="type"/> any more.</summary>
    public void EnchantGone(BuffType type)
    {
        if (held.Remove(type)) enchantsChanged = true;
    }

    /// <summary>A new unit stands at the card's place: its enchants start empty.</summary>
    public void Reset()
    {
        held.Clear();
        enchantsChanged = true;
    }

    /// <summary>Brings the card's numbers up to the core's; text is rebuilt only when a number changed.</summary>
    public void Refresh(BattleCore core)
    {
        var unit = Unit;
        int id = unit?.ID ?? 0;
        if (id != shownId)
        {
            shownId = id;
            idText!.Value = unit == null ? "-" : "#" + id;
            shownHp = shownMax = -1;
            shownGauge = -1;
        }
        long hp = unit?.RemainHP ?? 0, max = unit?.MaxHp ?? 0;
        if (hp != shownHp || max != shownMax)
        {
            shownHp = hp;
            shownMax = max;
            hpText!.Value = unit == null ? "" : $"{hp}/{max}";
            float rate = max <= 0 ? 0f : (float)((double)hp / max);
            hpFill!.SizeDelta = new Vector2(BarWidth * rate, hpFill.SizeDelta.Y);
        }
        int gauge = unit?.UltGauge ?? 0;
        if (gauge != shownGauge)
        {
            shownGauge = gauge;
            int full = core.ultGaugeInfo.max;
            gaugeFill!.SizeDelta = new Vector2(full <= 0 ? 0 : BarWidth * Math.Min(1f, (float)gauge / full), gaugeFill.SizeDelta.Y);
        }
        bool alive = unit is { IsAlive: true };
        if (alive != shownAlive)
        {
            shownAlive = alive;
            var c = team == TeamType.Player ? new Color(0.16f, 0.26f, 0.42f) : new Color(0.42f, 0.16f, 0.18f);
            background!.Color = alive ? c : new Color(c.R * 0.35f, c.G * 0.35f, c.B * 0.35f);
        }
        bool acted = alive && core.unitManager.CurrentTurnTeam == team && core.unitManager.CheckActionedUnit(position);
        if (acted != shownActed)
        {
            shownActed = acted;
            actedMark!.SetActive(acted);
        }
        bool target = alive && core.unitManager.CurrentTargetUnit == unit;
        if (target != shownTarget)
        {
            shownTarget = target;
            targetFrame!.Color = new Color(1f, 0.85f, 0.2f, target ? 1f : 0f);
        }
        if (enchantsChanged)
        {
            enchantsChanged = false;
            enchantText!.Value = string.Join(" ", held.Take(4));
        }
    }
}
