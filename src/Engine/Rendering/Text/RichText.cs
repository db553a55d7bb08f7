using System.Globalization;
using System.Text;

namespace StreetHold.Engine.Rendering.Text;

/// <summary>
/// The tags game texts may carry: &lt;size=N&gt; (design pixels), &lt;color=#RGB|#RRGGBB|#RRGGBBAA|name&gt; and
/// &lt;b&gt;, each closed by its &lt;/…&gt; and nestable. A tag that is unknown, malformed or closes nothing draws
/// as the plain text it is. "&amp;lt;", "&amp;gt;" and "&amp;amp;" stand for '&lt;', '&gt;' and '&amp;', which is how
/// <see cref="Escape"/> keeps text from players or the network from carrying tags.
/// </summary>
public static class RichText
{
    /// <summary>Splits tagged text into runs, starting from the given look. Adjacent text in one look is one run.</summary>
    public static List<TextRun> Parse(string text, float size, Color color, bool bold = false)
    {
        var parser = new Parser(size, color, bold);
        parser.Run(text);
        return parser.Runs;
    }

    /// <summary>
    /// Makes any text safe to put inside tagged text: it then draws exactly as written, whatever tags or
    /// entities it contains. Use it on player names, chat and everything a web service sends.
    /// </summary>
    public static string Escape(string text)
    {
        if (text.IndexOfAny(['<', '>', '&']) < 0)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            switch (c)
            {
                case '<': sb.Append("&lt;"); break;
                case '>': sb.Append("&gt;"); break;
                case '&': sb.Append("&amp;"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    private sealed class Parser
    {
        private readonly Stack<float> _sizes = new();
        private readonly Stack<Color> _colors = new();
        private readonly StringBuilder _pending = new();
        private int _boldDepth;

        public Parser(float size, Color color, bool bold)
        {
            _sizes.Push(size);
            _colors.Push(color);
            _boldDepth = bold ? 1 : 0;
        }

        public List<TextRun> Runs { get; } = new();

        public void Run(string text)
        {
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c == '<' && TryTag(text, i, out var consumed))
                {
                    i += consumed;
                    continue;
                }
                if (c == '&' && TryEntity(text, i, out var decoded, out consumed))
                {
                    _pending.Append(decoded);
                    i += consumed;
                    continue;
                }
                _pending.Append(c);
                i++;
            }
            Flush();
        }

        private bool TryTag(string text, int start, out int consumed)
        {
            consumed = 0;
            var end = text.IndexOf('>', start + 1);
            if (end < 0)
                return false;
            var body = text.AsSpan(start + 1, end - start - 1);
            if (body.IndexOf('<') >= 0 || !Apply(body))
                return false;
            consumed = end - start + 1;
            return true;
        }

        /// <summary>Applies a well-formed tag; false leaves everything as it was so the tag draws as text.</summary>
        private bool Apply(ReadOnlySpan<char> body)
        {
            if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                _boldDepth++;
                return true;
            }
            if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
                return Close(_boldDepth > 0, () => _boldDepth--);
            if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
                return Close(_sizes.Count > 1, () => _sizes.Pop());
            if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
                return Close(_colors.Count > 1, () => _colors.Pop());
            if (TryValue(body, "size", out var sizeText))
            {
                if (!float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0f) || size > 1000f)
                    return false;
                Flush();
                _sizes.Push(size);
                return true;
            }
            if (TryValue(body, "color", out var colorText))
            {
                var known = colorText.Length > 0 && colorText[0] == '#'
                    ? Color.TryParse(colorText, out var color)
                    : ColorNames.TryGet(colorText, out color);
                if (!known)
                    return false;
                Flush();
                _colors.Push(color);
                return true;
            }
            return false;
        }

        private bool Close(bool open, Action pop)
        {
            if (!open)
                return false;
            Flush();
            pop();
            return true;
        }

        private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
        {
            value = default;
            if (body.Length <= name.Length + 1 || !body.StartsWith(name, StringComparison.OrdinalIgnoreCase) || body[name.Length] != '=')
                return false;
            value = body[(name.Length + 1)..];
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
                value = value[1..^1];
            return true;
        }

        private static bool TryEntity(string text, int start, out char decoded, out int consumed)
        {
            var rest = text.AsSpan(start);
            (decoded, consumed) = rest switch
            {
                _ when rest.StartsWith("&lt;") => ('<', 4),
                _ when rest.StartsWith("&gt;") => ('>', 4),
                _ when rest.StartsWith("&amp;") => ('&', 5),
                _ => ('\0', 0),
            };
            return consumed > 0;
        }

        private void Flush()
        {
            if (_pending.Length == 0)
                return;
            var run = new TextRun(_pending.ToString(), _sizes.Peek(), _colors.Peek(), _boldDepth > 0);
            _pending.Clear();
            if (Runs.Count > 0 && Runs[^1] is var last && last.size == run.size && last.color == run.color && last.bold == run.bold)
                Runs[^1] = last with { text = last.text + run.text };
            else
                Runs.Add(run);
        }
    }
}
