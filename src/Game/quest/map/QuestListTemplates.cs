/*
 * Builds the chapter column's rows and its training button from plain boxes, tinted images and
 * labels, with no asset but two generated textures. Story and Other differ only in the palette
 * they give Row, which adds a QuestListBaseController, calls Look once per look and attaches the
 * animator from RowAnimator. The work is mainly wiring: each element is stored in a controller
 * field or array slot, and the controller later fills in texts and toggles objects, so a fresh row
 * has empty number, title and star texts. The sprites come from Shape, which turns a
 * signed-distance function into a white picture that each image tints.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// Templates of the quest map's chapter column, built in code: a chapter row (300 × 145) in the
/// story colours or in those of every other type, and the training button at the column's head.
/// A row has a selected and an unselected look (number plate, title, stars, clear and complete
/// stamps, balloon), a lock cover and an animator whose "ReleaseFlag" trigger plays the unlock
/// and whose "Switch" flag makes the row pulse as a tutorial tab.
/// </summary>
public static class QuestListTemplates
{
    /// <summary>The built-in texts of the column (LOCAL_ROM).</summary>
    public const int TrainingLabel = 9900, ClearLabel = 9901, CompleteLabel = 9902, ChapterLabel = 9903;

    public const float RowWidth = 300, RowHeight = QuestController.questListBaseHeight, TrainingHeight = QuestController.questTrainingHeight;

    /// <summary>
    /// Six colours cover both looks: the selected one uses the first four, while the unselected one
    /// uses DimEdge for both edge and plate and DimFace for both face halves, which leaves it flat.
    /// </summary>
    private readonly record struct Palette(Color Edge, Color Face, Color FaceDark, Color Plate, Color DimEdge, Color DimFace);

    private static readonly Palette StoryColours = new(
        new Color(1f, 0.82f, 0.36f), new Color(0.20f, 0.34f, 0.62f), new Color(0.10f, 0.17f, 0.36f),
        new Color(0.86f, 0.56f, 0.16f), new Color(0.36f, 0.42f, 0.56f), new Color(0.11f, 0.14f, 0.22f));

    private static readonly Palette OtherColours = new(
        new Color(1f, 0.62f, 0.40f), new Color(0.58f, 0.14f, 0.16f), new Color(0.30f, 0.06f, 0.09f),
        new Color(0.80f, 0.22f, 0.18f), new Color(0.48f, 0.34f, 0.36f), new Color(0.18f, 0.10f, 0.12f));

    private static readonly Color StarGold = new(1f, 0.84f, 0.24f);
    private static readonly Color StarGrey = new(0.42f, 0.44f, 0.50f);
    private static readonly Color ClearGreen = new(0.30f, 0.80f, 0.42f);
    private static readonly Color CompleteGold = new(1f, 0.76f, 0.18f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    /// <summary>
    /// The alpha of 0.74 lets the row's look show dimly through the cover; the padlock's hole
    /// reuses this colour at full alpha.
    /// </summary>
    private static readonly Color LockCover = new(0.04f, 0.04f, 0.07f, 0.74f);
    private static readonly Color LockMetal = new(0.80f, 0.70f, 0.42f);

    /// <summary>
    /// Both sprites are drawn on first use and then shared by every row and button; being white,
    /// they take whatever colour the image has.
    /// </summary>
    private static readonly Lazy<Sprite> StarSprite = new(() => new Sprite(Star(48), name: "QuestListStar"));
    private static readonly Lazy<Sprite> DiscSprite = new(() => new Sprite(Disc(48), name: "QuestListDisc"));

    /// <summary>A chapter row of the story type.</summary>
    public static GameObject Story(Transform parent) => Row(parent, "questListBase1", StoryColours);

    /// <summary>A chapter row of every other quest type.</summary>
    public static GameObject Other(Transform parent) => Row(parent, "questListBase2", OtherColours);

    /// <summary>The training button at the head of the chapter column (its button face is "Button").</summary>
    public static GameObject TrainingButton(Transform parent)
    {
        var root = UIBuild.Box(parent.GameObject, "BattleTrainingBtn", RowWidth, TrainingHeight);
        UIBuild.Image(root, new Color(0.86f, 0.70f, 0.30f), raycast: false);
        var face = UIBuild.Box(root, "Button", RowWidth - 8, TrainingHeight - 8);
        var image = UIBuild.Image(face, new Color(0.16f, 0.36f, 0.30f));
        // The button sits on the inner face, so the root, 4 units larger on each side, is only a
        // frame and is kept out of raycasts.
        var button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        // Half the face's height, moved up by a quarter of it, so the strip covers exactly the
        // upper half.
        UIBuild.Image(UIBuild.Box(face, "Shine", RowWidth - 8, (TrainingHeight - 8) / 2, 0, (TrainingHeight - 8) / 4), new Color(1f, 1f, 1f, 0.08f), raycast: false);
        var icon = UIBuild.Box(face, "Icon", 64, 64, -RowWidth / 2 + 50, 0);
        UIBuild.Image(icon, new Color(0.96f, 0.86f, 0.52f), raycast: false).Sprite = DiscSprite.Value;
        UIBuild.Image(UIBuild.Box(icon, "Blade", 10, 46), new Color(0.30f, 0.28f, 0.26f), raycast: false);
        UIBuild.Image(UIBuild.Box(icon, "Guard", 30, 8, 0, -10), new Color(0.30f, 0.28f, 0.26f), raycast: false);
        UIBuild.Label(UIBuild.Box(face, "Text", RowWidth - 110, 60, 40, 0), Rom(TrainingLabel), 26, TextAlignment.MiddleLeft);
        return root;
    }

    private static GameObject Row(Transform parent, string name, Palette p)
    {
        var row = UIBuild.Box(parent.GameObject, name, RowWidth, RowHeight);
        // A fully transparent image that serves as the row's click area; the row's other images
        // are built with raycast off so that taps land here.
        var hit = UIBuild.Image(row, Color.Clear);
        var c = row.AddComponent<QuestListBaseController>();
        var click = row.AddComponent<LimitingDistanceClick>();
        click.image = hit;
        c.ldc = click;

        // Slot 0 is the selected look and slot 1 the unselected one. The controller fills both
        // slots alike, and SetQuestListActive then shows one of them, so neither needs refilling
        // when the selection changes.
        c.activeObject = Look(row, "Active", p.Edge, p.Face, p.FaceDark, p.Plate, 0, c);
        c.deActiveObject = Look(row, "DeActive", p.DimEdge, p.DimFace, p.DimFace, p.DimEdge, 1, c);
        c.deActiveObject.SetActive(false);

        // The lock: a dark cover with a padlock over the row, and a grey star in place of the count.
        var lockCover = UIBuild.Stretch(row, "Lock");
        UIBuild.Image(lockCover, LockCover, raycast: false);
        // The group fades cover and padlock as one during the unlock, and with BlocksRaycasts off
        // the cover does not keep taps from the row beneath.
        var group = lockCover.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var padlock = UIBuild.Box(lockCover, "Padlock", 56, 64, 100, 8);
        var shackle = UIBuild.Box(padlock, "Shackle", 36, 36, 0, 18);
        UIBuild.Image(shackle, LockMetal, raycast: false).Sprite = DiscSprite.Value;
        // A 20-unit disc on the 36-unit one leaves a ring 8 units thick. The colour is made opaque
        // because the metal disc behind would otherwise shine through the hole.
        UIBuild.Image(UIBuild.Box(shackle, "Hole", 20, 20), LockCover with { A = 1f }, raycast: false).Sprite = DiscSprite.Value;
        UIBuild.Image(UIBuild.Box(padlock, "Body", 56, 40, 0, -10), LockMetal, raycast: false);
        UIBuild.Image(UIBuild.Box(padlock, "Keyhole", 8, 16, 0, -10), new Color(0.2f, 0.16f, 0.08f), raycast: false);
        c.lockObject = lockCover;
        // Parented to the row and not to the cover, so the group's fade does not touch it;
        // SetQuestBaseStatus switches it together with the cover.
        var lockStar = UIBuild.Box(row, "LockStar", 28, 28, -RowWidth / 2 + 118, -RowHeight / 2 + 28);
        UIBuild.Image(lockStar, StarGrey, raycast: false).Sprite = StarSprite.Value;
        c.lockStar = lockStar;

        c.questTabAnim = RowAnimator(row, lockCover, group);
        return row;
    }

    /// <summary>One look of a row; <paramref name="slot"/> is its index in the row's per-look arrays.</summary>
    private static GameObject Look(GameObject row, string name, Color edge, Color face, Color faceDark, Color plate, int slot, QuestListBaseController c)
    {
        var look = UIBuild.Stretch(row, name);
        UIBuild.Image(look, edge, raycast: false);
        var inner = UIBuild.Box(look, "Face", RowWidth - 8, RowHeight - 8);
        UIBuild.Image(inner, faceDark, raycast: false);
        // Offset 0.225 is half the height minus half of 0.55, which sets the band flush with the
        // top: for a face 137 high, 30.8 + 37.7 = 68.5.
        UIBuild.Image(UIBuild.Box(inner, "Upper", RowWidth - 8, (RowHeight - 8) * 0.55f, 0, (RowHeight - 8) * 0.225f), face, raycast: false);

        // The chapter's open art: a banner band across the row behind the texts.
        var open = UIBuild.Box(look, "Unlock", RowWidth - 8, 34, 0, 26);
        UIBuild.Image(open, new Color(1f, 1f, 1f, 0.10f), raycast: false);
        // Must start hidden: SetQuestBaseStatus only switches this object and the star below on,
        // for a released or unlocking chapter, and does not switch them off for a locked one.
        open.SetActive(false);
        c.unlockObject[slot] = open;

        var plateBox = UIBuild.Box(look, "NumberPlate", 70, 70, -RowWidth / 2 + 46, 16);
        UIBuild.Image(plateBox, plate, raycast: false).Sprite = DiscSprite.Value;
        // The 58-unit disc over the 70-unit plate leaves a rim 6 units wide in the plate colour.
        UIBuild.Image(UIBuild.Box(plateBox, "Ring", 58, 58), faceDark, raycast: false).Sprite = DiscSprite.Value;
        UIBuild.Label(UIBuild.Box(plateBox, "Caption", 60, 14, 0, 16), Rom(ChapterLabel), 11, TextAlignment.MiddleCenter, edge);
        c.numberText[slot] = UIBuild.Label(UIBuild.Box(plateBox, "Number", 60, 36, 0, -6), "", 32, TextAlignment.MiddleCenter, Color.White);
        c.titleText[slot] = UIBuild.Label(UIBuild.Box(look, "Title", 196, 56, 44, 26), "", 22, TextAlignment.MiddleLeft, Color.White);

        var stars = UIBuild.Box(look, "Stars", 120, 30, -RowWidth / 2 + 150, -RowHeight / 2 + 28);
        var star = UIBuild.Box(stars, "Star", 28, 28, -46, 0);
        UIBuild.Image(star, StarGold, raycast: false).Sprite = StarSprite.Value;
        star.SetActive(false);
        c.unlockStar[slot] = star;
        c.missionValueText[slot] = UIBuild.Label(UIBuild.Box(stars, "MissionValue", 84, 30, 14, 0), "", 22, TextAlignment.MiddleLeft, StarGold);

        // Both stamps occupy the same place, which works because SetChapterClearStatus compares
        // each with one single status and so shows at most one.
        c.clear[slot] = Stamp(look, "Clear", Rom(ClearLabel), ClearGreen);
        c.complete[slot] = Stamp(look, "Complete", Rom(CompleteLabel), CompleteGold);

        var balloon = UIBuild.Box(look, "Balloon", 30, 30, RowWidth / 2 - 14, RowHeight / 2 - 14);
        UIBuild.Image(balloon, BalloonRed, raycast: false).Sprite = DiscSprite.Value;
        UIBuild.Label(UIBuild.Stretch(balloon, "Mark"), "!", 22, TextAlignment.MiddleCenter, Color.White);
        balloon.SetActive(false);
        c.balloon[slot] = balloon;
        return look;
    }

    /// <summary>
    /// The dark inner box is 6 units smaller each way, leaving a 3-unit border in the stamp's
    /// colour. It starts hidden until the controller has worked out the chapter's state.
    /// </summary>
    private static GameObject Stamp(GameObject look, string name, string caption, Color colour)
    {
        var stamp = UIBuild.Box(look, name, 124, 30, RowWidth / 2 - 74, -RowHeight / 2 + 28);
        UIBuild.Image(stamp, colour, raycast: false);
        UIBuild.Image(UIBuild.Box(stamp, "Inner", 118, 24), new Color(0.06f, 0.06f, 0.08f, 0.85f), raycast: false);
        UIBuild.Label(UIBuild.Stretch(stamp, "Text"), caption, 18, TextAlignment.MiddleCenter, colour);
        stamp.SetActive(false);
        return stamp;
    }

    /// <summary>
    /// "Idle"; "ReleaseFlag" plays "Release" (the lock swells and fades) and holds "Released";
    /// "Switch" on pulses the row ("Tutorial") until it is switched off.
    /// </summary>
    private static Animator RowAnimator(GameObject row, GameObject lockCover, CanvasGroup group)
    {
        var c = new AnimatorController { DefaultState = "Idle" };
        c.States.Add(new AnimatorState("Idle", 0f));
        // At t = 0.5 the cover is at scale 1.125 and alpha 0.5. A chapter being unlocked has its
        // cover and its open art both active, so the fade uncovers the open look.
        c.States.Add(new AnimatorState("Release", 0.6f, (_, t) =>
        {
            float s = 1f + 0.25f * t;
            lockCover.Transform.LocalScale = new Vector3(s, s, 1);
            group.Alpha = 1f - t;
        }));
        // Keeps the cover invisible by alpha alone; the lock object itself stays active until the
        // controller switches it off.
        c.States.Add(new AnimatorState("Released", 0f, (_, _) => group.Alpha = 0f));
        // The sine is 0 at both ends of the cycle, so the loop has no jump; the scale peaks at
        // 1.04 at t = 0.25 and dips to 0.96 at t = 0.75.
        c.States.Add(new AnimatorState("Tutorial", 1f, (a, t) =>
        {
            float s = 1f + 0.04f * MathF.Sin(t * MathF.Tau);
            a.Transform.LocalScale = new Vector3(s, s, 1);
        }, loop: true));
        // Names no source state, unlike the other transitions, so the trigger is not tied to Idle.
        c.Transitions.Add(new AnimatorTransition(null, "Release", new AnimatorCondition(QuestListBaseController.ReleaseFlagTrigger, AnimatorConditionMode.Trigger)));
        // Has no condition: the end of the Release clip alone moves it on.
        c.Transitions.Add(new AnimatorTransition("Release", "Released") { HasExitTime = true });
        // Switch leads to the pulse only from Idle; Released has no transition that reads it.
        c.Transitions.Add(new AnimatorTransition("Idle", "Tutorial", new AnimatorCondition(QuestListBaseController.SwitchFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("Tutorial", "Idle", new AnimatorCondition(QuestListBaseController.SwitchFlag, AnimatorConditionMode.IfNot)));
        var anim = row.AddComponent<Animator>();
        anim.Controller = c;
        return anim;
    }

    /// <summary>
    /// Captions are looked up while the template is being built and stored as plain strings.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Half the side minus the distance from the centre: 0.5 in the middle, 0 on the rim and about
    /// -0.21 in the corners.
    /// </summary>
    private static Texture2D Disc(int n) => Shape(n, (x, y) => 0.5f - MathF.Sqrt(x * x + y * y));

    /// <summary>A five-pointed star: coverage from the signed distance to its outline.</summary>
    private static Texture2D Star(int n)
    {
        // Vertices alternate between radius 0.5 and 0.22 in steps of 36 degrees. The first lies at
        // 90 degrees, (0, 0.5), and y points up here, so one tip points straight up.
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.5f : 0.22f;
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return Shape(n, (x, y) =>
        {
            bool inside = false;
            float best = float.MaxValue;
            // j trails i by one and starts at 9, so the edge from the last vertex back to the
            // first is included.
            for (int i = 0, j = 9; i < 10; j = i++)
            {
                var a = points[i];
                var b = points[j];
                // Even-odd test: each edge crossed by a ray towards positive x flips the flag. The
                // first condition also rules out horizontal edges, so the division never meets a
                // zero.
                if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                var ab = b - a;
                // Clamping keeps the nearest point on the edge itself; without it, the edge's
                // endless line would give too small a distance beyond the tips.
                float t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector2.Distance(new Vector2(x, y), a + t * ab));
            }
            return inside ? best : -best;
        });
    }

    /// <summary>A white picture whose alpha is the coverage of a shape given as a signed distance (positive inside) in units of the side.</summary>
    private static Texture2D Shape(int n, Func<float, float, float> distance)
    {
        var pixels = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Samples pixel centres in a square from -0.5 to 0.5, with y flipped because row 0
                // is the top. Multiplying by n turns the distance into pixels, so the soft edge is
                // one pixel wide at any size.
                float d = distance((x + 0.5f) / n - 0.5f, 0.5f - (y + 0.5f) / n) * n;
                // A pixel centred on the outline gets 0.5, and half a pixel further in or out
                // gives 1 or 0. For d = 0.25 the cover is 0.75, stored as alpha 191.
                float cover = Math.Clamp(d + 0.5f, 0f, 1f);
                int i = (y * n + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(cover * 255);
            }
        return new Texture2D(n, n, pixels);
    }
}
