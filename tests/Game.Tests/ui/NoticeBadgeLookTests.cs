/*
 * Checks the look of notice badges in two ways: a sweep over the built-in templates, and a close
 * look at one badge from NoticeBadge.Build. The sweep instantiates each template under the front
 * canvas, picks out the likely marks with IsNoticeMark and compares their sprite with the shared
 * one. Offenders are gathered first, so one failure lists them all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

/// <summary>
/// The red notice marks of every built-in screen template (a reward to take, a request waiting, a
/// node to unlock): each is drawn with the shared badge's disc, never as a plain square.
/// </summary>
public sealed class NoticeBadgeLookTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    // A small, about square, red picture named as the templates name their notice marks.
    private static bool IsNoticeMark(Image image)
    {
        var name = image.GameObject.Name;
        // The name is tested first, so other red pictures, such as small buttons, are not taken
        // for marks.
        if (!name.EndsWith("Balloon", StringComparison.Ordinal) && !name.EndsWith("Badge", StringComparison.Ordinal)) return false;
        var size = ((RectTransform)image.Transform).SizeDelta;
        var c = image.Color;
        // Both sides must be over 8 and at most 48, and differ by at most 12: 30 x 40 passes,
        // while 20 x 36 is too oblong.
        return size.X is > 8 and <= 48 && size.Y is > 8 and <= 48 && Math.Abs(size.X - size.Y) <= 12 && c.R > 0.7f && c.G < 0.35f && c.B < 0.35f;
    }

    [Fact]
    public void Every_templates_red_notice_mark_is_the_shared_round_badge()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var plain = new List<string>();
        int marks = 0;
        foreach (var name in TemplateRegistry.BuiltInNames)
        {
            var built = TemplateRegistry.Instantiate(name, front.Transform)!;
            // Inactive children are included, so a mark that its template keeps hidden is checked
            // too.
            foreach (var image in built.GetComponentsInChildren<Image>(includeInactive: true).Where(IsNoticeMark))
            {
                marks++;
                if (image.Sprite != NoticeBadge.Sprite) plain.Add(name + ": " + image.Transform.GetPath());
            }
            EngineObject.Destroy(built);
            // One frame passes after each Destroy before the next template is built, so the
            // templates do not pile up under the canvas.
            _shell.Step(1);
        }
        // If the name or size filter stopped matching, no plain mark would be found and the test
        // would pass emptily; this minimum prevents that.
        Assert.True(marks >= 20, $"Only {marks} notice marks were found in the templates.");
        Assert.True(plain.Count == 0, "Plain notice marks:\n" + string.Join("\n", plain));
    }

    [Fact]
    public void The_badge_is_a_red_disc_of_its_box_with_a_shine_towards_its_top_left()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var badge = NoticeBadge.Build(front, "Balloon", 30, 12, -4);
        var rt = (RectTransform)badge.Transform;
        Assert.Equal((new Vector2(30, 30), new Vector2(12, -4)), (rt.SizeDelta, rt.AnchoredPosition));
        var image = badge.GetComponent<Image>()!;
        Assert.Equal((NoticeBadge.Red, NoticeBadge.Sprite), (image.Color, image.Sprite));
        // The badge must not take pointer input, so a tap on it can reach the control beneath.
        Assert.False(image.RaycastTarget);
        var shine = (RectTransform)badge.Transform.Find(NoticeBadge.ShineName)!;
        // The shine is less than half as wide as the 30-unit badge, and its offset of negative x
        // and positive y points to the top left.
        Assert.True(shine.SizeDelta.X < 15 && shine.AnchoredPosition.X < 0 && shine.AnchoredPosition.Y > 0, $"The shine stands at {shine.AnchoredPosition} and measures {shine.SizeDelta}.");
    }
}
