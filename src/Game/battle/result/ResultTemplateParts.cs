/*
 * Builds the result screens' object trees in code and hands back components whose reference fields
 * are already wired. Screen comes first, because the other builders need its root or body as a
 * parent; the larger ones then nest the smaller, as UnitList calls UnitRow, which calls LevelBar.
 * Positions count from the parent's centre, so a left edge is -w / 2. Many texts start empty and
 * marks such as MAX or LEVEL UP start hidden, for the receiving components to fill and show.
 * WinEmblem, ItemIcon and UnitIcon are also stored as delegates, so those objects are built only
 * when the holder invokes them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>The pieces the result screen templates are assembled from, laid out on the 1280 × 720 front layer.</summary>
internal static class ResultTemplateParts
{
    /// <summary>The screen's root over its parent, with its animator (which closes the body on "NextPhaseFlag" or "NextTapFlag").</summary>
    public static (GameObject Root, GameObject Body) Screen(Transform parent, string name)
    {
        var root = UIBuild.Stretch(parent.GameObject, name);
        var body = UIBuild.Stretch(root, "Body");
        // The group sits on the body while the animator sits on the root, so the closing fade
        // covers what hangs under the body and leaves alone anything parented straight to the
        // root, such as the win emblem.
        var group = body.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ClosingAnimation(group);
        return (root, body);
    }

    /// <summary>
    /// Both triggers lead to the same fade, so a screen can close with either name.
    /// ResultClosing.Close waits for layer 0's state before it runs the end action, which makes the
    /// length of Close part of the delay before the next step.
    /// </summary>
    private static AnimatorController ClosingAnimation(CanvasGroup group)
    {
        var c = new AnimatorController { DefaultState = "Show" };
        // Max lets this state raise the alpha but never lower it: a group already at 0.7 stays
        // there until t passes 0.7.
        c.States.Add(new AnimatorState("Show", 0.2f, (_, t) => group.Alpha = Math.Max(group.Alpha, t)));
        // Sets the alpha outright from t: full at 0, half at 0.5 and gone at 1.
        c.States.Add(new AnimatorState("Close", 0.3f, (_, t) => group.Alpha = 1f - t));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("NextPhaseFlag", AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("NextTapFlag", AnimatorConditionMode.Trigger)));
        return c;
    }

    /// <summary>An animator that takes the production's triggers and plays nothing of its own.</summary>
    public static Animator PhaseAnimator(GameObject go)
    {
        // Neither state has a pose callback, so the trigger only moves the animator from Idle to
        // Next. No transition leads back, so the move happens once.
        var animator = go.AddComponent<Animator>();
        var c = new AnimatorController { DefaultState = "Idle" };
        c.States.Add(new AnimatorState("Idle", 0.1f));
        c.States.Add(new AnimatorState("Next", 0.1f));
        c.Transitions.Add(new AnimatorTransition("Idle", "Next", new AnimatorCondition("NextPhaseFlag", AnimatorConditionMode.Trigger)));
        animator.Controller = c;
        return animator;
    }

    /// <summary>The full-screen tap button at the bottom of the body and the dark veil over the field.</summary>
    public static Button ScreenButton(GameObject body)
    {
        var go = UIBuild.Stretch(body, "ScreenButton");
        // Raycasting is not switched off here, unlike on the decorative images and labels of the
        // other builders. Those must keep it off, or they would take the taps meant for this
        // button.
        var image = UIBuild.Image(go, ResultLook.Veil);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>
    /// Draws the border as a full-size plate with a smaller one on top. The inner plate is 4
    /// shorter each way, which leaves 2 units of edge colour per side: a 440 × 470 panel has a 436
    /// × 466 face. The outer object is returned, so children are placed against the full size.
    /// </summary>
    public static GameObject Panel(GameObject parent, string name, float w, float h, float x, float y, Color? color = null)
    {
        var edge = UIBuild.Box(parent, name, w, h, x, y);
        UIBuild.Image(edge, ResultLook.PanelEdge, raycast: false);
        var inner = UIBuild.Stretch(edge, "Inner");
        ((RectTransform)inner.Transform).SizeDelta = new Vector2(-4, -4);
        UIBuild.Image(inner, color ?? ResultLook.Panel, raycast: false);
        return edge;
    }

    /// <summary>
    /// Text never takes a press, so a label lying over a button or a list does not block it.
    /// Without a colour the text is white.
    /// </summary>
    public static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment alignment = TextAlignment.MiddleLeft, Color? color = null)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, size, alignment, color ?? Color.White);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Starts empty, so nothing shows until the screen sets the text. At y -334 and 36 high it
    /// spans -352 to -316, just inside the bottom edge at -360 of a 720-high layer.
    /// </summary>
    public static Text TapToNext(GameObject body) =>
        Label(body, "TapToNext", "", 24, 600, 36, 0, -334, TextAlignment.MiddleCenter, ResultLook.Bright);

    /// <summary>The featured unit's card on the left: its picture and name, filled by the opening.</summary>
    public static BattleResultUICharacterIcon Featured(GameObject root, GameObject body, float x = -330, float y = 60)
    {
        // The component goes on the root, not on the card, and reaches the card's pieces only
        // through the fields set below.
        var chara = root.AddComponent<BattleResultUICharacterIcon>();
        var card = Panel(body, "FeaturedUnit", 440, 470, x, y);
        chara.m_featuredCard = card;
        var glow = UIBuild.Box(card, "Glow", 380, 380, 0, 30);
        UIBuild.Image(glow, new Color(0.95f, 0.55f, 0.2f, 0.35f), raycast: false);
        var picture = UIBuild.Box(card, "Picture", 340, 340, 0, 30);
        chara.m_featuredTile = UIBuild.Image(picture, new Color(0.3f, 0.35f, 0.5f), raycast: false);
        var face = UIBuild.Box(picture, "Face", 330, 330);
        chara.m_featuredImage = face.AddComponent<RawImage>();
        chara.m_featuredImage.RaycastTarget = false;
        chara.m_featuredLoader = face.AddComponent<IconLoader>();
        chara.m_featuredName = Label(card, "Name", "", 34, 420, 50, 0, -190, TextAlignment.MiddleCenter, ResultLook.Bright);
        // With the root as parent the emblem lies outside the body's canvas group, so the body's
        // alpha does not apply to it.
        chara.m_emblemParent = root.Transform;
        // The lambda keeps this card's position for the later call. With the default y of 60 the
        // emblem lands at 275, while the card's top edge is at 60 + 235 = 295; at its final scale
        // of 0.8 it is 104 high, so it straddles that edge.
        chara.m_winEmblemTemplate = parent => WinEmblem(parent, x, y + 215);
        return chara;
    }

    /// <summary>The win emblem: a red and gold band that lands over the featured card; "TapSkipFlag" sets it down at once.</summary>
    public static GameObject WinEmblem(Transform parent, float x, float y)
    {
        var go = UIBuild.Box(parent.GameObject, "WinEmblem", 520, 130);
        UIBuild.Image(go, ResultLook.Gold, raycast: false);
        var band = UIBuild.Stretch(go, "Band");
        ((RectTransform)band.Transform).SizeDelta = new Vector2(-10, -10);
        UIBuild.Image(band, ResultLook.Win, raycast: false);
        Label(band, "Text", ResultSteps.Rom(9861), 72, 500, 110, 0, 0, TextAlignment.MiddleCenter, ResultLook.Bright);
        var rt = (RectTransform)go.Transform;
        var animator = go.AddComponent<Animator>();
        var c = new AnimatorController { DefaultState = "Play" };
        c.States.Add(new AnimatorState("Play", BattleResultUICharacterIcon.EmblemSeconds, (_, t) => PoseEmblem(rt, t, x, y)));
        // Holds the same pose that Play reaches at t = 1, so a skipped emblem and one played to
        // its end rest in the same place and size.
        c.States.Add(new AnimatorState("Landed", 0.1f, (_, _) => PoseEmblem(rt, 1f, x, y)));
        c.Transitions.Add(new AnimatorTransition("Play", "Landed", new AnimatorCondition("TapSkipFlag", AnimatorConditionMode.Trigger)));
        animator.Controller = c;
        // Sets the starting pose at once; otherwise the emblem would stand at full size until the
        // animator first poses it.
        PoseEmblem(rt, 0f, x, y);
        return go;
    }

    /// <summary>
    /// Computes scale and position from t alone, with no memory of earlier calls, so any moment can
    /// be posed directly, which the skip to Landed relies on.
    /// </summary>
    private static void PoseEmblem(RectTransform rt, float t, float x, float y)
    {
        // Grows into the middle of the screen, holds, then settles over the featured card.
        float grow = Math.Min(t / 0.25f, 1f), move = Math.Clamp((t - 0.6f) / 0.4f, 0f, 1f);
        // Blends from the grown scale to 0.8 as move runs from 0 to 1. The scale is 0.4 at t = 0
        // and 1.5 from 0.25 to 0.6; at 0.8 move is 0.5, giving 0.75 + 0.4 = 1.15 halfway to the
        // target, and at 1 it is 0.8 at (x, y).
        float scale = (0.4f + 1.1f * grow) * (1f - move) + 0.8f * move;
        rt.LocalScale = new Vector3(scale, scale, 1);
        rt.AnchoredPosition = new Vector2(x * move, y * move);
    }

    /// <summary>A level number, its captions and an experience bar with the gain, a MAX mark and a level-up mark.</summary>
    public static BattleResultUIExpLvBase LevelBar(GameObject parent, string name, float w, float h, float x, float y, Color barColor, bool captions)
    {
        var go = UIBuild.Box(parent, name, w, h, x, y);
        var bar = go.AddComponent<BattleResultUIExpLvBase>();
        float left = -w / 2;
        // Without captions this field and m_expCaption stay unset, and the level number moves left
        // into the free space.
        if (captions) bar.m_levelCaption = Label(go, "LevelCaption", "", 16, 36, h, left + 20, -2, TextAlignment.MiddleLeft, ResultLook.Dim);
        float levelX = left + (captions ? 62 : 28);
        bar.m_levelText = Label(go, "Level", "", 28, 52, h, levelX, -2, TextAlignment.MiddleCenter, ResultLook.Bright);
        bar.m_levelUpColor = ResultLook.LevelUp;
        // The gauge takes what the level number on the left and the 78-wide gain text on the right
        // leave over. With captions that is w - 180, so w must be larger: a width of 352 gives
        // barLeft -80, barRight 92, barWidth 172 and barX 6. Without captions it is w - 146.
        float barLeft = levelX + 34, barRight = w / 2 - 84, barWidth = barRight - barLeft, barX = (barLeft + barRight) / 2;
        if (captions) bar.m_expCaption = Label(go, "ExpCaption", "", 14, barWidth, 18, barX, 9, TextAlignment.MiddleLeft, ResultLook.Dim);
        // With captions the gauge drops to -9 to make room for the caption above it; without them
        // it is centred.
        var gauge = UIBuild.Box(go, "ExpGauge", barWidth, 12, barX, captions ? -9 : 0);
        UIBuild.Image(gauge, ResultLook.BarBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), barColor, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        bar.m_expSlider = gauge.AddComponent<Slider>();
        bar.m_expSlider.Fill = fill;
        // The slider only displays progress, so the player cannot drag it.
        bar.m_expSlider.Interactable = false;
        bar.m_expText = Label(go, "Gain", "", 22, 78, h, w / 2 - 42, 0, TextAlignment.MiddleRight, ResultLook.Gold);
        // A unit's level stops at the player's rank: the mark says so, not a bare MAX that reads as
        // the unit's own level cap.
        bar.m_expMax = Label(go, "Max", ResultSteps.Rom(9869), 15, 78, h, w / 2 - 42, 0, TextAlignment.MiddleRight, ResultLook.LevelUp);
        // MAX occupies the same rectangle as the gain text, so the two would overprint if both
        // were visible with text.
        bar.m_expMax.GameObject.SetActive(false);
        var effect = UIBuild.Box(go, "LevelUp", 84, 18, levelX, h / 2 - 4);
        UIBuild.Image(effect, ResultLook.Win, raycast: false);
        Label(effect, "Text", "LEVEL UP", 12, 84, 18, 0, 0, TextAlignment.MiddleCenter, ResultLook.Bright);
        effect.SetActive(false);
        bar.m_levelUpEff = effect;
        return bar;
    }

    /// <summary>One unit row: frame plate, portrait, name, stars, type mark, frame value and the row's level bar.</summary>
    public static BattleResultUIExpLvUnit UnitRow(GameObject parent, int index, float w, float h, float x, float y)
    {
        var go = UIBuild.Box(parent, "Unit" + (index + 1), w, h, x, y);
        var row = go.AddComponent<BattleResultUIExpLvUnit>();
        // The inner plate covers all but a 2-unit rim of this image, so a colour set on m_rankBase
        // shows as the row's frame. Both start with the same colour, so no frame is visible at
        // first.
        row.m_rankBase = UIBuild.Image(go, ResultLook.Row, raycast: false);
        var inner = UIBuild.Stretch(go, "Inner");
        ((RectTransform)inner.Transform).SizeDelta = new Vector2(-4, -4);
        UIBuild.Image(inner, ResultLook.Row, raycast: false);
        float left = -w / 2;
        // Portrait and text offsets follow from the row height. At h = 62 the portrait is 54
        // square and begins 4 from the left edge, and textLeft lies 66 from it.
        var frame = UIBuild.Box(go, "Portrait", h - 8, h - 8, left + h / 2, 0);
        UIBuild.Image(frame, ResultLook.Gold, raycast: false);
        var face = UIBuild.Box(frame, "Face", h - 12, h - 12);
        row.m_unitTile = UIBuild.Image(face, new Color(0.3f, 0.35f, 0.5f), raycast: false);
        var picture = UIBuild.Box(face, "Picture", h - 12, h - 12);
        row.m_unitImage = picture.AddComponent<RawImage>();
        row.m_unitImage.RaycastTarget = false;
        row.m_unitImageLoader = picture.AddComponent<IconLoader>();
        float textLeft = left + h + 4;
        row.m_nameText = Label(go, "Name", "", 18, 170, 24, textLeft + 85, 13, TextAlignment.MiddleLeft, ResultLook.Bright);
        var stars = new GameObject[6];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Label(go, "Star" + (i + 1), "★", 14, 14, 16, textLeft + 7 + 14 * i, -14, TextAlignment.MiddleCenter, ResultLook.Gold).GameObject;
        row.m_rankObjcts = stars;
        var type = UIBuild.Box(go, "Type", 22, 22, textLeft + 104, -14);
        UIBuild.Image(type, ResultLook.MarkOff, raycast: false);
        Label(type, "Text", "", 14, 22, 22, 0, 0, TextAlignment.MiddleCenter, Color.White);
        row.m_typeIcons = [type];
        row.m_rankValueText = Label(go, "Frame", "", 14, 44, 20, textLeft + 142, -14, TextAlignment.MiddleLeft, ResultLook.Dim);
        // The level bar starts after the name, which is 170 wide from textLeft, and ends 6 before
        // the row's right edge. Its width is w - h - 186, so a 600-wide row 62 high gives it 352.
        float barLeft = textLeft + 176, barRight = w / 2 - 6;
        row.m_expLv = LevelBar(go, "ExpLv", barRight - barLeft, h - 8, (barLeft + barRight) / 2, 0, ResultLook.UnitBar, captions: true);
        // A row stays hidden until it is activated, so an unused party slot shows no empty plate.
        go.SetActive(false);
        return row;
    }

    /// <summary>The unit block: as many rows as a party has slots, one under another.</summary>
    public static BattleResultUIExpLvUnitList UnitList(GameObject parent, float w, float x, float top)
    {
        const float rowHeight = 62, gap = 6;
        // The top argument is the block's upper edge, whereas a box is placed by its centre, hence
        // the shift by half the height: 6 × 68 = 408, so 204. Row centres then run from 170 for
        // the first down to -170 for the last, 68 apart.
        var block = UIBuild.Box(parent, "UnitList", w, 6 * (rowHeight + gap), x, top - 3 * (rowHeight + gap));
        var list = block.AddComponent<BattleResultUIExpLvUnitList>();
        list.m_unitExpAnimator = PhaseAnimator(block);
        var rows = new BattleResultUIExpLvUnit[6];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = UnitRow(block, i, w, rowHeight, 0, 3 * (rowHeight + gap) - (rowHeight + gap) * (i + 0.5f));
        list.m_iconControllers = rows;
        return list;
    }

    /// <summary>The three mission marks with their texts.</summary>
    public static BattleResultUIMission Missions(GameObject parent, float w, float x, float y, string[]? fixedTexts = null)
    {
        var block = Panel(parent, "Missions", w, 120, x, y);
        var mission = block.AddComponent<BattleResultUIMission>();
        var icons = new GameObject[3];
        var texts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives 38, 0 and -38, so the middle mission sits at the panel's centre.
            float rowY = 38 - 38 * i;
            var slot = UIBuild.Box(block, "Slot" + (i + 1), 26, 26, -w / 2 + 26, rowY);
            UIBuild.Image(slot, ResultLook.MarkOff, raycast: false);
            var mark = UIBuild.Box(slot, "Clear", 26, 26);
            UIBuild.Image(mark, ResultLook.Gold, raycast: false);
            Label(mark, "Check", "✓", 20, 26, 26, 0, 0, TextAlignment.MiddleCenter, ResultLook.Win);
            // The grey slot underneath stays visible, so a mission reads as not cleared until its
            // mark is activated.
            mark.SetActive(false);
            icons[i] = mark;
            // A null array or a null entry gives an empty text, but an array that is passed must
            // hold at least three entries, or the indexing throws.
            texts[i] = Label(block, "Text" + (i + 1), fixedTexts?[i] ?? "", 18, w - 70, 30, 16, rowY, TextAlignment.MiddleLeft, Color.White);
        }
        mission.m_clearIcons = icons;
        mission.m_clearTexts = texts;
        return mission;
    }

    /// <summary>
    /// The drop block: caption, coin total, bonus badge and a horizontal list of item icons that
    /// scrolls itself back; a tap on the list (a press let go without dragging) counts as a tap on
    /// the screen's <paramref name="screenButton"/>.
    /// </summary>
    public static BattleResultUIDropItemCoin Drops(GameObject parent, float w, float x, float y, Button? screenButton = null)
    {
        var block = Panel(parent, "Drops", w, 150, x, y);
        var drops = block.AddComponent<BattleResultUIDropItemCoin>();
        drops.m_getItemCaptionText = Label(block, "Caption", "", 20, 240, 28, -w / 2 + 134, 56, TextAlignment.MiddleLeft, ResultLook.Gold);
        // The coins won: the item pack's coin picture, as the header and the shops show it.
        var coin = UIBuild.Box(block, "CoinIcon", 30, 30, w / 2 - 190, 56);
        var coinPicture = coin.AddComponent<RawImage>();
        coinPicture.RaycastTarget = false;
        coin.AddComponent<IconLoader>().LoadItemIcon(coinPicture, ItemType.COIN, 1);
        drops.m_coinText = Label(block, "Coin", "", 24, 150, 28, w / 2 - 92, 56, TextAlignment.MiddleRight, ResultLook.Bright);
        var badge = UIBuild.Box(block, "EventBonus", 200, 26, 0, 56);
        UIBuild.Image(badge, ResultLook.Win, raycast: false);
        drops.m_eventBonusText = Label(badge, "Text", "", 16, 200, 26, 0, 0, TextAlignment.MiddleCenter, ResultLook.Bright);
        // Hidden at first, so the badge appears only once something activates it.
        badge.SetActive(false);
        drops.m_eventBonus = badge;

        var box = UIBuild.Box(block, "List", w - 20, 92, 0, -18);
        // This image keeps raycasting on so that the list area can receive presses, which
        // DropListTouch on the same object handles.
        UIBuild.Image(box, new Color(0, 0, 0, 0.3f));
        var touch = box.AddComponent<DropListTouch>();
        touch.part = drops;
        // May be null; DropListTouch then passes presses to the drop block but drops the taps.
        touch.screenButton = screenButton;
        var (content, scroll) = UIBuild.SideScrollList(box, 8, new RectOffset(8, 8, 6, 6));
        drops.m_dropParent = content;
        // Passes the method itself; each call builds one more icon under the parent it is given.
        drops.m_iconTemplate = ItemIcon;

        var track = UIBuild.Box(block, "Scrollbar", w - 20, 6, 0, -70);
        UIBuild.Image(track, new Color(1, 1, 1, 0.1f), raycast: false);
        var scrollbar = track.AddComponent<Scrollbar>();
        scrollbar.Direction = SliderDirection.LeftToRight;
        // Only this direction is wired here: a change of the scrollbar's value moves the list, so
        // code can scroll the list through m_dropScrollbar.
        scrollbar.OnValueChanged.AddListener(v => scroll.HorizontalNormalizedPosition = v);
        drops.m_dropScrollbar = scrollbar;

        var cover = UIBuild.Stretch(box, "Cover");
        // Invisible but present over the whole list box; unlike the decorations it does not switch
        // raycasting off.
        drops.m_dropCoverImage = UIBuild.Image(cover, Color.Clear);
        return drops;
    }

    /// <summary>One drop icon: a gold frame, the item's picture and its count.</summary>
    public static GameObject ItemIcon(Transform parent)
    {
        const float size = 78;
        var go = GameObject.CreateUI("ItemIcon", parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(size, size);
        UIBuild.Image(go, ResultLook.Gold, raycast: false);
        UIBuild.Image(UIBuild.Box(go, "Face", size - 6, size - 6), new Color(0.22f, 0.3f, 0.48f), raycast: false);
        // The picture is raised by 4 from the icon's centre; CountLine below adds the count to the
        // same icon.
        var picture = UIBuild.Box(go, "Picture", size - 14, size - 14, 0, 4);
        var icon = go.AddComponent<ItemIconController>();
        icon.iconImage = picture.AddComponent<RawImage>();
        icon.iconImage.RaycastTarget = false;
        icon.iconLoader = picture.AddComponent<IconLoader>();
        ItemIconTemplate.CountLine(go, icon, size, fraction: false);
        return go;
    }

    /// <summary>One party's panel: name, level and power with captions and six unit anchors.</summary>
    public static BattleResultUIPartyList Party(GameObject parent, string name, float x, float y, Color accent)
    {
        var panel = Panel(parent, name, 520, 250, x, y);
        var party = panel.AddComponent<BattleResultUIPartyList>();
        UIBuild.Image(UIBuild.Box(panel, "Accent", 8, 230, -250, 0), accent, raycast: false);
        party.userNameCaption = Label(panel, "NameCaption", "", 16, 120, 22, -180, 100, TextAlignment.MiddleLeft, ResultLook.Dim);
        party.userName = Label(panel, "Name", "", 26, 300, 32, -80, 76, TextAlignment.MiddleLeft, ResultLook.Bright);
        party.userLevelCaption = Label(panel, "LevelCaption", "", 16, 60, 22, 120, 100, TextAlignment.MiddleLeft, ResultLook.Dim);
        party.userLevel = Label(panel, "Level", "", 24, 80, 32, 160, 76, TextAlignment.MiddleLeft, ResultLook.Bright);
        party.battlePowerCaption = Label(panel, "PowerCaption", "", 16, 160, 22, -150, 44, TextAlignment.MiddleLeft, ResultLook.Dim);
        party.battlePower = Label(panel, "Power", "", 22, 200, 26, 60, 44, TextAlignment.MiddleLeft, ResultLook.Gold);
        var anchors = new Transform[6];
        // Anchors are 72 wide and 80 apart, leaving gaps of 8. The last is centred at 200 and ends
        // at 236, inside the panel's half width of 260.
        for (int i = 0; i < anchors.Length; i++)
            anchors[i] = UIBuild.Box(panel, "Slot" + (i + 1), 72, 72, -200 + 80 * i, -50).Transform;
        party.iconParents = anchors;
        party.m_unitIconTemplate = UnitIcon;
        return party;
    }

    /// <summary>One unit icon of a party panel: the status icon filling its anchor.</summary>
    public static GameObject UnitIcon(Transform parent)
    {
        var go = UIBuild.Stretch(parent.GameObject, "UnitIcon");
        // The 72 matches the anchors that Party creates; change both together, or the icon no
        // longer fits its slot.
        UnitIconTemplates.Status(go, 72);
        return go;
    }

    /// <summary>
    /// The height is fixed at 64. The caption's text object is returned with the button so that the
    /// caller can set the wording later.
    /// </summary>
    public static (Button Button, Text Caption) Button(GameObject parent, string name, float w, float x, float y, Color color, string caption = "")
    {
        var (button, text) = UIBuild.Button(parent, name, caption, w, 64, x, y, color);
        text.FontSize = 26;
        return (button, text);
    }

    /// <summary>A caption over a horizontal bar (0 to 1).</summary>
    public static (Slider Bar, Text Caption) HpBar(GameObject parent, float w, float x, float y)
    {
        // The y argument is the centre of the gauge, not of the pair; the caption hangs 24 above
        // it.
        var caption = Label(parent, "HpCaption", "", 20, w, 28, x, y + 24, TextAlignment.MiddleLeft, ResultLook.Dim);
        var gauge = UIBuild.Box(parent, "HpGauge", w, 22, x, y);
        UIBuild.Image(gauge, ResultLook.BarBack, raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), ResultLook.HpBar, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty, so it shows no health until a value is set.
        fill.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return (slider, caption);
    }
}
