/*
 * Tests the age pop-up, a scrolling list in which the row at the centre is the choice and row 0 is
 * a placeholder. Open fills the age table, creates the pop-up and initialises it. Drag then moves
 * the list, and the tests read selectIndex and the OK button. Confirming stores the index, closes
 * the pop-up and runs the end action, which _ended counts.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class AgeCertificationPopupTests : IDisposable
{
    private readonly AccountPopupHost t = new();
    private int _ended;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Builds the age table with ids from 1 upwards, so Open(12, 16) gives id 1 the value 12 and id
    /// 2 the value 16. The table is filled and endAction set before Init runs.
    /// </summary>
    private AgeCertificationPopupController Open(params int[] values)
    {
        t.Data.UserGdprAgeData.Clear();
        for (int i = 0; i < values.Length; i++) t.Data.UserGdprAgeData[i + 1] = new GdprAgeDataModel { id = i + 1, value = values[i] };
        var age = AgeCertificationPopupController.Create()!;
        age.endAction = () => _ended++;
        age.Init();
        t.Step(2);
        return age;
    }

    /// <summary>The text of every list row by its index, read from the rows the list placed.</summary>
    private static Dictionary<int, string> Rows(AgeCertificationPopupController age)
    {
        var list = age.m_reuseScroll!;
        var rows = new Dictionary<int, string>();
        foreach (var rt in list.ItemList)
        {
            // Inactive rows show nothing and may hold old text, so they are left out.
            if (!rt.GameObject.ActiveSelf) continue;
            // Works the index out from the position, as a row's place among the items need not be
            // its place in the list. With a padding of 10 and a row size of 100, a row at Y = -210
            // gives (210 - 10) / 100 = 2. Rounding takes up small float errors.
            int index = (int)MathF.Round((-rt.AnchoredPosition.Y - list.PaddingData.start) / list.SizeY);
            rows[index] = rt.GameObject.GetComponentInChildren<Text>()!.Value;
        }
        return rows;
    }

    private static string Age(int format, int value) => string.Format(CultureInfo.InvariantCulture, Rom(format), value);

    /// <summary>
    /// Each case pairs the server's values with text ids, which have one entry more for the
    /// placeholder. With four values the first row uses 153, the middle ones 148 and the last 154;
    /// a lone value uses 153.
    /// </summary>
    public static TheoryData<int[], int[]> Lists => new()
    {
        { [12, 13, 15, 16], [147, 153, 148, 148, 154] },
        { [16], [147, 153] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_is_the_placeholder_then_the_server_rows_with_their_values(int[] values, int[] formats)
    {
        var age = Open(values);
        Assert.Equal(Rom(146), age.m_titleText!.Value);
        Assert.Equal("OK", age.m_okBtn!.GameObject.GetComponentInChildren<Text>()!.Value);
        // Row 0 is the placeholder, so row i shows values[i - 1]: for [16], row 1 is text 153
        // filled with 16.
        var expected = formats.Select((f, i) => (i, i == 0 ? Rom(147) : Age(f, values[i - 1]))).ToDictionary(p => p.i, p => p.Item2);
        Assert.Equal(expected, Rows(age));
        Assert.False(age.m_okBtn.Interactable);
    }

    [Fact]
    public void The_row_at_the_centre_is_the_choice_and_the_placeholder_cannot_be_confirmed()
    {
        var age = Open(12, 13, 15, 16);
        var centre = UITestPointer.CenterOf(t.Host, age.m_reuseScroll!.GameObject);
        float row = RowPixels(age);
        // Dragging by minus two row heights moves the choice from row 0 to row 2, the row with the
        // value 13.
        Drag(centre, -2 * row);
        Assert.Equal(2, age.selectIndex);
        Assert.True(age.m_okBtn!.Interactable);

        Drag(centre, 2 * row);
        Assert.Equal(0, age.selectIndex);
        Assert.False(age.m_okBtn.Interactable);
        // The tap on the unusable button must neither close the pop-up nor run the end action,
        // even after 30 steps.
        t.Tap(age.m_okBtn);
        t.Step(30);
        Assert.Equal(0, _ended);
        Assert.True(Alive(age));

        // Far past the last row: the list comes back to it and it is the choice.
        Drag(centre, -9 * row);
        Assert.Equal(4, age.selectIndex);
        Assert.True(age.m_okBtn.Interactable);
        // An index beyond the last row, passed straight to the scroll callback, must leave the
        // choice at 4.
        age.m_fixedScrollRect!.onUpdateScroll!(7);
        Assert.Equal(4, age.selectIndex);
    }

    /// <summary>One row's height on the screen (the list shows five).</summary>
    private static float RowPixels(AgeCertificationPopupController age) =>
        ((RectTransform)age.m_reuseScroll!.Transform).GetScreenRect().Height / 5;

    /// <summary>Drags the list by <paramref name="dy"/> pixels and holds still before letting go, so it does not glide on.</summary>
    private void Drag(Vector2 from, float dy)
    {
        var to = from + new Vector2(0, dy);
        UITestPointer.Press(t.Host, from);
        for (int i = 1; i <= 20; i++) UITestPointer.MoveTo(t.Host, Vector2.Lerp(from, to, i / 20f));
        for (int i = 0; i < 10; i++) UITestPointer.MoveTo(t.Host, to);
        UITestPointer.Release(t.Host, to);
        // Gives the list time to come to rest on a row, since the tests read selectIndex right
        // after this.
        t.Step(180);
    }

    [Fact]
    public void OK_stores_the_choice_closes_and_then_runs_the_end_action()
    {
        var age = Open(12, 13, 15, 16);
        Assert.Equal(1, Events(SceneName.Title));
        var centre = UITestPointer.CenterOf(t.Host, age.m_reuseScroll!.GameObject);
        Drag(centre, -3 * RowPixels(age));

        t.Tap(age.m_okBtn);
        // What is stored is the list index 3, not the age 15 shown in that row.
        Assert.Equal(3, t.Data.gdprAgeIndex);
        // The end action must wait until the pop-up has closed, so it has not run straight after
        // the tap.
        Assert.Equal(0, _ended);
        t.Step(30);
        Assert.Equal(1, _ended);
        Assert.False(Alive(age));
        Assert.Equal(0, Events(SceneName.Title));
    }

    [Fact]
    public void The_back_key_only_says_it_cannot_be_used()
    {
        var age = Open(12, 16);
        t.Api.Shell.PressBack();
        t.Api.Shell.PressBack();
        // Each press gives its own message, so two presses leave two dialogs.
        Assert.Equal([Rom(168), Rom(168)], t.Dialogs);
        Assert.True(Alive(age));
        Assert.Equal(1, Events(SceneName.Title));
        Assert.Equal(0, _ended);
    }
}
