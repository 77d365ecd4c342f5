using System.Text;

namespace App.Control;

/// <summary>
/// Keeps every line the App writes to standard output and standard error (what the game logs, the
/// scene lines) while passing it on unchanged, so the test channel can wait for a line the App
/// itself has written by a frame. The tutorial's focus reports are also queued apart, so the channel
/// can answer each one where the tutorial points, in the order they came.
/// </summary>
internal sealed class OutputLines
{
    private readonly List<string> _lines = new();
    private readonly Queue<string> _focus = new();

    /// <summary>Puts a keeping writer in front of both outputs.</summary>
    public void Install()
    {
        Console.SetOut(new Tee(Console.Out, this));
        Console.SetError(new Tee(Console.Error, this));
    }

    /// <summary>Whether a line written so far contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (_lines)
            foreach (var line in _lines)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether a tutorial focus report has come that no answer has taken yet.</summary>
    public bool FocusWaiting
    {
        get { lock (_lines) return _focus.Count > 0; }
    }

    /// <summary>The oldest tutorial focus report not answered yet, left waiting; null when none waits.</summary>
    public string? PeekFocus()
    {
        lock (_lines) return _focus.TryPeek(out var line) ? line : null;
    }

    /// <summary>Takes the oldest tutorial focus report not answered yet; false when none waits.</summary>
    public bool TryTakeFocus(out string line)
    {
        lock (_lines) return _focus.TryDequeue(out line!);
    }

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            if (line.Contains(Game.TutorialFocusReport.Prefix, StringComparison.Ordinal)) _focus.Enqueue(line);
        }
    }

    // Cuts the text into lines and passes each on whole when it ends (one write of the inner writer a
    // line, as before); written from any thread.
    private sealed class Tee(TextWriter inner, OutputLines lines) : TextWriter
    {
        private readonly StringBuilder _open = new();

        public override Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            lock (_open)
            {
                if (value != '\n')
                {
                    _open.Append(value);
                    return;
                }
                var line = _open.ToString().TrimEnd('\r');
                _open.Clear();
                inner.WriteLine(line);
                lines.Add(line);
            }
        }

        public override void Write(string? value)
        {
            if (value == null) return;
            lock (_open) foreach (char c in value) Write(c);
        }

        public override void WriteLine(string? value)
        {
            lock (_open)
            {
                Write(value);
                Write('\n');
            }
        }

        public override void Flush()
        {
            lock (_open)
            {
                if (_open.Length > 0) inner.Write(_open.ToString());
                _open.Clear();
                inner.Flush();
            }
        }
    }
}
