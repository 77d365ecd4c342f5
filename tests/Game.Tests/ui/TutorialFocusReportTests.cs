/*
 * Pins down which lines TutorialFocusReport.TryParse accepts: a known gesture followed by just the
 * points it needs, with a log prefix allowed in front.
 */
using System.Numerics;
using Game;

namespace Game.Tests.ui;

public sealed class TutorialFocusReportTests
{
    [Theory]
    [InlineData("[Info] Tutorial focus: tap 640,349", TutorialGesture.Tap, 640, 349, 640, 349)]
    [InlineData("Tutorial focus: flick 120,646", TutorialGesture.Flick, 120, 646, 120, 646)]
    [InlineData("Tutorial focus: drag 369,502 1140,232", TutorialGesture.Drag, 369, 502, 1140, 232)]
    public void A_reported_line_reads_back_with_its_points(string line, TutorialGesture gesture, float x, float y, float endX, float endY)
    {
        // A tap or flick has one point, returned as both start and end; a drag returns its two
        // points.
        Assert.True(TutorialFocusReport.TryParse(line, out var read, out var at, out var end));
        Assert.Equal((gesture, new Vector2(x, y), new Vector2(endX, endY)), (read, at, end));
    }

    /// <summary>
    /// The refused lines have a drag without its end, a tap with a second point, a coordinate that
    /// is no number, an unknown gesture, or no report.
    /// </summary>
    [Theory]
    [InlineData("Tutorial focus: drag 369,502")]
    [InlineData("Tutorial focus: tap 1,2 3,4")]
    [InlineData("Tutorial focus: drag 1,2 3,x")]
    [InlineData("Tutorial focus: swipe 1,2")]
    [InlineData("Tutorial step 140 stored")]
    public void A_line_with_no_whole_report_is_not_read(string line) =>
        Assert.False(TutorialFocusReport.TryParse(line, out _, out _, out _));

}
