namespace App.Control;

/// <summary>
/// A condition the test channel waits on, read from its words and judged by the App at a held
/// frame: "visible NAME", "opaque NAME" (visible and faded in fully), "drawn NAME" (visible with its own picture
/// switched on: a movie's surface once the movie plays), "hidden NAME", "interactable NAME", "text NAME" (shows a text), "text NAME contains TEXT",
/// "shows TEXT" (any visible text holds it), "scene NAME", "popup NAME", "line TEXT" (a line the App
/// wrote), "focus" (the tutorial points somewhere and no "focus" command has answered it yet), each also as "not ...". Conditions name controls, texts and lines, never pixels.
/// </summary>
internal sealed class ControlCondition
{
    private readonly Func<ControlContext, bool> _holds;

    private ControlCondition(string text, Func<ControlContext, bool> holds)
    {
        Text = text;
        _holds = holds;
    }

    /// <summary>The condition as the test wrote it, for answers.</summary>
    public string Text { get; }

    public bool Holds(ControlContext context) => _holds(context);

    /// <summary>Reads a condition; null with a message when the words make none.</summary>
    public static ControlCondition? Parse(IReadOnlyList<string> words, out string? error)
    {
        error = null;
        var text = string.Join(' ', words);
        if (words.Count >= 2 && words[0] == "not")
        {
            var inner = Parse(words.Skip(1).ToList(), out error);
            return inner == null ? null : new ControlCondition(text, c => !inner.Holds(c));
        }
        string Rest(int from) => string.Join(' ', words.Skip(from));
        switch (words.Count > 0 ? words[0] : "")
        {
            case "visible" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Visible: true });
            case "hidden" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is not { Visible: true });
            case "opaque" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Visible: true, Alpha: >= 0.99f });
            case "drawn" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Visible: true } v && v.Object.GetComponent<Engine.UI.Graphic>() is { Enabled: true });
            case "interactable" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Interactable: true });
            case "text" when words.Count == 2:
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Visible: true, Text: { } t } && !string.IsNullOrWhiteSpace(t));
            case "text" when words.Count >= 4 && words[2] == "contains":
            {
                var wanted = Rest(3);
                return new ControlCondition(text, c => c.Tree.Find(words[1]) is { Visible: true, Text: { } t } && t.Contains(wanted, StringComparison.Ordinal));
            }
            case "shows" when words.Count >= 2:
            {
                var wanted = Rest(1);
                return new ControlCondition(text, c => c.Tree.FindText(wanted) != null);
            }
            case "scene" when words.Count == 2:
                return new ControlCondition(text, c => c.SceneName == words[1]);
            case "popup" when words.Count == 2:
                return new ControlCondition(text, c => c.Popups().Any(p => p.EndsWith("/" + words[1], StringComparison.Ordinal) || p == words[1] || p.Contains(words[1], StringComparison.Ordinal)));
            case "focus" when words.Count == 1:
                return new ControlCondition(text, c => c.Lines.FocusWaiting);
            case "line" when words.Count >= 2:
            {
                var wanted = Rest(1);
                return new ControlCondition(text, c => c.Lines.Contains(wanted));
            }
        }
        error = $"unknown condition \"{text}\": visible|opaque|drawn|hidden|interactable NAME, text NAME [contains TEXT], shows TEXT, scene NAME, popup NAME, line TEXT, focus, not CONDITION";
        return null;
    }
}
