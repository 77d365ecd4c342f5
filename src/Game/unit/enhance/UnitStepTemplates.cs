/*
 * Builds two pages of the hub in code. BuildFramePage and BuildStarPage each add their controller
 * to the given panel, hand it the hub, create the widgets under one 480 x 330 frame and store the
 * ones that change later in the controller's fields. Gauge, CoinLine and TwinButton return their
 * parts so that the page builders can store them. No click handlers are attached here and most
 * value labels start empty, so a page shows only captions until its controller fills it. Widgets
 * that share a place start with one of them hidden, and whoever shows one has to hide the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using T = Game.UnitEnhanceTemplates;

namespace Game;

/// <summary>
/// The hub's frame and seven-star pages, built into their content panels (480 x 330): the frame
/// page's four material slots, gauge, level or coin line and button; the seven-star page's piece
/// gauge with its add and exchange buttons, coin line, release button and the extra-rank view with
/// its three panels. Shared pieces: the gauge, the coin line and a button with its disabled twin.
/// </summary>
public static class UnitStepTemplates
{
    /// <summary>Texts (LOCAL_ROM).</summary>
    public const int FrameUpText = 14200, MaterialsText = 14201, ReleaseText = 14202, ShardsText = 14203, ExchangeText = 14204,
        ExtraRanksText = 14205, StarsText = 14206, MaxText = 14207, OkText = 14208, CloseText = 14209, RaiseText = 14210,
        GetText = 14211, CoinText = 14212, ExchangeTitleText = 14213;

    /// <summary>
    /// Face of the greyed button in every pair that TwinButton makes.
    /// </summary>
    internal static readonly Color Disabled = new(0.32f, 0.32f, 0.36f);
    /// <summary>
    /// Also colours the gain lines and the piece mark of the extra-rank panels, so a change here
    /// reaches beyond the gauges.
    /// </summary>
    internal static readonly Color GaugeFill = new(0.36f, 0.78f, 0.40f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);

    /// <summary>
    /// A material slot is this plus 10 wide, 102 in all, which leaves a gap of 8 at the slots'
    /// spacing of 110.
    /// </summary>
    private const float IconSize = 92;

    /// <summary>A horizontal gauge (not draggable) with its fill.</summary>
    internal static Slider Gauge(GameObject parent, string name, float width, float height, float x, float y)
    {
        var gauge = UIBuild.Box(parent, name, width, height, x, y);
        UIBuild.Image(gauge, new Color(0.16f, 0.18f, 0.24f), raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), GaugeFill, raycast: false);
        // Filled mode draws only the FillAmount share of the image, so at 0 the gauge is empty
        // until a value is set on the slider.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = fill;
        // Together with raycast off on both images this makes the slider display only: code moves
        // it, the player can't.
        slider.Interactable = false;
        return slider;
    }

    /// <summary>The coin line: a coin mark, the caption and the value; gives the line and its value text.</summary>
    internal static (GameObject Line, Text Value) CoinLine(GameObject parent, float x, float y)
    {
        // The offsets of the mark, caption and value are relative to this 300-wide box, so the
        // whole line moves with x and y.
        var line = UIBuild.Box(parent, "NeedCoin", 300, 40, x, y);
        ItemMark.Build(line, "CoinMark", 28, -120, 0, ItemType.COIN);
        T.Label(line, "Caption", T.Rom(CoinText), 20, 100, 36, -50, 0, TextAlignment.MiddleLeft, T.Gold);
        var value = T.Label(line, "Value", "", 26, 160, 36, 70, 0, TextAlignment.MiddleLeft, Color.White);
        return (line, value);
    }

    /// <summary>A lit button, its greyed twin in the same place and the balloon over its corner.</summary>
    internal static (Button Button, Button DisabledButton, GameObject Balloon) TwinButton(GameObject parent, string name, string caption, float width, float height, float x, float y)
    {
        // Both buttons take the same size and position, so exactly one of the pair should be
        // active at a time. The lit one starts active and the greyed one hidden.
        var lit = TitleTemplates.FramedButton(parent, name, caption, width, height, x, y, T.EntryLit, Color.White, 24).Button;
        var off = TitleTemplates.FramedButton(parent, name + "Disabled", caption, width, height, x, y, Disabled, new Color(0.75f, 0.75f, 0.78f), 24).Button;
        off.GameObject.SetActive(false);
        // The balloon is a child of the lit button, so it disappears with it when the greyed twin
        // is shown. For a 240 x 56 button it sits at (112, 20), 8 in from the top right corner.
        var balloon = T.Dot(lit.GameObject, "Balloon", 24, width / 2 - 8, height / 2 - 8, BalloonRed);
        T.Label(balloon, "Mark", "!", 16, 24, 24, 0, 0);
        return (lit, off, balloon);
    }

    /// <summary>The frame page in the rank-up panel.</summary>
    public static UnitFrameLevelUpController BuildFramePage(GameObject panel, UnitEnhanceController hub)
    {
        var c = panel.AddComponent<UnitFrameLevelUpController>();
        c.UnitEnhanceController = hub;
        var frame = T.Framed(panel, "Frame", 480, 330, 0, 0, T.Panel);
        T.Label(frame, "Caption", T.Rom(MaterialsText), 22, 300, 32, 0, 138, TextAlignment.MiddleCenter, T.Gold);
        for (int k = 0; k < UnitFrameLevelUpController.MaterialCount; k++)
        {
            // Four slots land at x = -165, -55, 55 and 165, whose outer edges at 216 stay inside
            // the frame's half width of 240. A fifth would be centred at 275, outside it, so a
            // larger MaterialCount needs a new layout.
            var slot = UIBuild.Box(frame, "Material" + (k + 1), IconSize + 10, IconSize + 20, -165 + 110 * k, 60);
            ItemIconTemplate.Build(slot, "ItemIcon", IconSize, 0, 6, clickable: true);
            c.m_rankUpItemObj[k] = slot;
        }
        c.m_rankUpItemGauge = Gauge(frame, "MaterialGauge", 300, 16, -40, -18);
        c.m_rankUpItemValue = T.Label(frame, "MaterialValue", "", 22, 120, 30, 170, -18, TextAlignment.MiddleLeft, T.Ink);
        var (coin, coinValue) = CoinLine(frame, 0, -60);
        (c.m_needCoinObj, c.m_needCoinValue) = (coin, coinValue);
        // Lies at the same height as the coin line and starts hidden, so the two are alternatives:
        // show the unmet level or the cost, not both.
        c.m_needLvValue = T.Label(frame, "NeedLevel", "", 24, 300, 36, 0, -60, TextAlignment.MiddleCenter, new Color(1f, 0.45f, 0.4f));
        c.m_needLvValue.GameObject.SetActive(false);
        (c.m_rankUpBtn, c.m_rankUpDisabledBtn, c.m_rankUpBalloon) = TwinButton(frame, "FrameUpButton", T.Rom(FrameUpText), 240, 56, 0, -120);
        var effect = T.Label(frame, "FrameUpEffect", "FRAME UP!", 56, 400, 80, 0, 40, TextAlignment.MiddleCenter, T.Gold);
        // Hidden at once, since the controller keeps the object in m_rankUpEff to switch it on
        // when needed.
        effect.GameObject.SetActive(false);
        c.m_rankUpEff = effect.GameObject;
        return c;
    }

    /// <summary>One gain line ("Attack+4") under <paramref name="parent"/>, stacked from its foot.</summary>
    public static GameObject GainLine(GameObject parent, string value)
    {
        // Counted before the new label is added, so the first line gets index 0. Lines sit at y =
        // -40, -8 and 24, and a fourth under the same parent wraps back to -40, on top of the
        // first if that is still there.
        int index = parent.Transform.ChildCount;
        return T.Label(parent, "GainLine", value, 24, 300, 32, 0, -40 + 32 * (index % 3), TextAlignment.MiddleCenter, GaugeFill).GameObject;
    }

    /// <summary>The seven-star page in the seven-star panel: the star view and the extra-rank view.</summary>
    public static UnitRankLevelUpController BuildStarPage(GameObject panel, UnitEnhanceController hub)
    {
        var c = panel.AddComponent<UnitRankLevelUpController>();
        c.UnitEnhanceController = hub;
        var frame = T.Framed(panel, "Frame", 480, 330, 0, 0, T.Panel);

        // Everything of the star view hangs under this object, so the controller can swap the
        // whole view by switching m_starObj.
        var star = UIBuild.Stretch(frame, "StarView");
        c.m_starObj = star;
        var row = UIBuild.Box(star, "StarRow", 7 * 34, 34, 0, 132);
        for (int i = 0; i < UnitEnhanceController.StarCount; i++)
        {
            // Seven stars run from x = -102 to 102 in steps of 34 and are therefore centred. The
            // row width of 7 * 34 and the start of -102 are both fixed for seven, so they must
            // change along with StarCount.
            var s = UIBuild.Box(row, "Star" + (i + 1), 30, 30, -102 + 34 * i, 0);
            var image = UIBuild.Image(s, T.Gold, raycast: false);
            image.Sprite = UnitIconPictures.Star;
            c.m_starImages[i] = image;
        }
        // Sits on the row and not on a single star, so one animator covers all the stars beneath
        // it.
        c.m_starObjAnim = row.AddComponent<Engine.Animation.Animator>();
        var iconBox = UIBuild.Box(star, "PieceIcon", 86, 96, -180, 58);
        c.m_pieceGaugeIconController = ItemIconTemplate.Build(iconBox, "ItemIcon", 80, 0, 4);
        T.Label(star, "PieceCaption", T.Rom(ShardsText), 20, 120, 28, -60, 88, TextAlignment.MiddleLeft, T.Gold);
        c.m_pieceGauge = Gauge(star, "PieceGauge", 220, 18, 10, 58);
        c.m_pieceValue = T.Label(star, "PieceValue", "", 24, 160, 30, -20, 28, TextAlignment.MiddleLeft, Color.White);
        c.m_pieceAddBtn = TitleTemplates.FramedButton(star, "PieceAddButton", T.Rom(GetText), 80, 40, 178, 58, T.EntryFace, Color.White, 18).Button;
        c.m_rankItemExchangeBtn = TitleTemplates.FramedButton(star, "ExchangeButton", T.Rom(ExchangeText), 150, 42, 140, 12, new Color(0.18f, 0.48f, 0.70f), Color.White, 20).Button;
        var (coin, coinValue) = CoinLine(star, 0, -50);
        (c.m_starNeedCoiObj, c.m_starNeedCoinValue) = (coin, coinValue);
        (c.m_starReleaseBtn, c.m_starReleaseDisabledBtn, c.m_starReleaseBalloon) = TwinButton(star, "ReleaseButton", T.Rom(ReleaseText), 240, 56, 0, -118);

        // Created after the star view under the same parent and given its own panel-coloured
        // background, so it covers the stars when shown. It starts hidden.
        var back = UIBuild.Stretch(frame, "ExtraRankView");
        UIBuild.Image(back, T.Panel, raycast: false);
        c.m_backStatusObj = back;
        // Three panels are centred at y = 112, 32 and -48. Each is 74 high, which leaves gaps of 6
        // and ends the last at -85, above the return button whose top edge is at -114.
        for (int n = 0; n < UnitBackStatusController.PanelCount; n++)
            c.m_backStatusArray[n] = BackStatusPanel(back, n, 112 - 80 * n);
        back.SetActive(false);

        // This button and the return button belong to the frame and not to either view, so
        // switching a view does not switch them. It takes the same spot as the release pair, so it
        // should be shown only while that pair is hidden.
        c.m_backStatusBtn = TitleTemplates.FramedButton(frame, "ExtraRankButton", T.Rom(ExtraRanksText), 240, 56, 0, -118, new Color(0.55f, 0.25f, 0.70f), Color.White, 24).Button;
        c.m_returnBackStatusBtn = TitleTemplates.FramedButton(frame, "StarsButton", T.Rom(StarsText), 200, 44, 0, -136, T.EntryFace, Color.White, 20).Button;
        // Both start hidden, so the page opens as the plain star view until the controller enables
        // a way to the extra ranks.
        c.m_backStatusBtn.GameObject.SetActive(false);
        c.m_returnBackStatusBtn.GameObject.SetActive(false);
        return c;
    }

    private static UnitBackStatusController BackStatusPanel(GameObject parent, int n, float y)
    {
        // The controller goes on the panel's own box, so each extra rank has its own component and
        // widgets, and the page reaches them through m_backStatusArray.
        var box = UIBuild.Box(parent, "ExtraRank" + (n + 1), 460, 74, 0, y);
        UIBuild.Image(box, new Color(1, 1, 1, 0.07f), raycast: false);
        var c = box.AddComponent<UnitBackStatusController>();
        // The icon carries the track's level label, so the panel shows no level text of its own.
        c.SkillIconController = SkillIconTemplates.Icon(box, "Icon", 60, -196, 0);
        c.SkillIconController.m_lockIconObj?.SetActive(false); // an extra rank is never locked
        c.m_backStatusNameText = T.Label(box, "Name", "", 24, 170, 30, -70, 0, TextAlignment.MiddleLeft, Color.White);
        // The two costs are stacked to the right of the name: coins at y = 14, pieces at y = -16.
        ItemMark.Build(box, "CoinMark", 20, 30, 14, ItemType.COIN);
        c.m_needCoinValueText = T.Label(box, "NeedCoin", "", 20, 90, 26, 84, 14, TextAlignment.MiddleLeft, Color.White);
        T.Label(box, "PieceMark", "◆", 18, 20, 26, 30, -16, TextAlignment.MiddleCenter, GaugeFill);
        c.m_needPieceValueText = T.Label(box, "NeedPiece", "", 20, 90, 26, 84, -16, TextAlignment.MiddleLeft, Color.White);
        c.m_backStatusUpBtn = TitleTemplates.FramedButton(box, "RaiseButton", T.Rom(RaiseText), 96, 46, 176, 0, T.EntryLit, Color.White, 20).Button;
        // Takes exactly the raise button's place and size and starts hidden, so at the maximum it
        // has to replace the button, not join it.
        c.m_maxInfoObj = T.Label(box, "Max", T.Rom(MaxText), 26, 96, 46, 176, 0, TextAlignment.MiddleCenter, T.Gold).GameObject;
        c.m_maxInfoObj.SetActive(false);
        c.m_backStatusUpAnim = box.AddComponent<Engine.Animation.Animator>();
        // An empty parent for gain lines. GainLine picks a line's height from the number of
        // children here, so other objects placed under it would shift the stacking.
        c.m_backStatusContent = UIBuild.Box(box, "GainLines", 300, 100, 0, 40);
        return c;
    }
}
