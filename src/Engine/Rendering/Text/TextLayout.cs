using System.Numerics;
using System.Text;

namespace StreetHold.Engine.Rendering.Text;

/// <summary>
/// Runs broken into lines and placed: lines break at '\n', and when a width is given, after spaces and between
/// any two Chinese characters (a word longer than the width breaks between letters). Runs of different sizes
/// on one line share its bottom. Measuring goes through the backend, so layouts are made once and kept while
/// the text does not change (see <see cref="TextBlock"/>).
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<PlacedRun> _runs = new();

    private TextLayout()
    {
    }

    public IReadOnlyList<PlacedRun> Runs => _runs;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>
    /// Lays out the runs. <paramref name="maxWidth"/> wraps (infinity never wraps); <paramref name="alignment"/>
    /// places each line across the wrapping width, or across the widest line when there is no width.
    /// </summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, IRenderBackend measure, float maxWidth = float.PositiveInfinity, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var layout = new TextLayout();
        var lines = new LineBreaker(measure, maxWidth).Break(runs);
        layout.Place(lines, runs, Horizontal(alignment), maxWidth);
        return layout;
    }

    /// <summary>Draws every run with its top-left at <paramref name="origin"/>, colours multiplied by the tint.</summary>
    public void Draw(IRenderBackend backend, Vector2 origin, Color tint)
    {
        foreach (var run in _runs)
            backend.DrawText(run.text, Round(origin + run.offset), run.size, run.color * tint, run.bold);
    }

    /// <summary>Draws every run in one colour (its alpha times each run's): drop shadows.</summary>
    public void DrawFlat(IRenderBackend backend, Vector2 origin, Color color)
    {
        foreach (var run in _runs)
            backend.DrawText(run.text, Round(origin + run.offset), run.size, color.WithAlpha(color.a * run.color.a), run.bold);
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    public static float Horizontal(TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(TextAnchor anchor) => (int)anchor / 3 * 0.5f;

    // Whole pixels keep glyphs sharp: the atlas is made at the size drawn.
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    private void Place(List<Line> lines, IReadOnlyList<TextRun> runs, float align, float maxWidth)
    {
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, line.width);
        var across = float.IsFinite(maxWidth) ? maxWidth : widest;
        var y = 0f;
        foreach (var line in lines)
        {
            var lineSize = line.pieces.Count > 0 ? line.pieces.Max(p => runs[p.run].size) : line.emptySize;
            var x = (across - line.width) * align;
            var bottom = y + lineSize * LineSpacing;
            MergePieces(line, runs, x, bottom - lineSize * (LineSpacing - 1f) * 0.5f);
            y = bottom;
        }
        Size = new Vector2(widest, y);
        LineCount = lines.Count;
    }

    private void MergePieces(Line line, IReadOnlyList<TextRun> runs, float x, float boxBottom)
    {
        var sb = new StringBuilder();
        var i = 0;
        while (i < line.pieces.Count)
        {
            var first = line.pieces[i];
            var run = runs[first.run];
            var width = 0f;
            sb.Clear();
            while (i < line.pieces.Count && line.pieces[i].run == first.run)
            {
                var p = line.pieces[i];
                sb.Append(run.text, p.start, p.length);
                width += p.width;
                i++;
            }
            var top = boxBottom - run.size;
            _runs.Add(new PlacedRun(sb.ToString(), new Vector2(x, top), run.size, run.color, run.bold, width));
            x += width;
        }
    }

    private readonly record struct Piece(int run, int start, int length, float width, bool isSpace);

    private sealed class Line
    {
        public readonly List<Piece> pieces = new();
        public float width;
        public float emptySize;
    }

    private sealed class LineBreaker
    {
        private readonly IRenderBackend _measure;
        private readonly float _maxWidth;
        private readonly List<Line> _lines = new();
        private IReadOnlyList<TextRun> _runs = [];
        private Line _line = new();

        public LineBreaker(IRenderBackend measure, float maxWidth)
        {
            _measure = measure;
            _maxWidth = maxWidth;
        }

        public List<Line> Break(IReadOnlyList<TextRun> runs)
        {
            _runs = runs;
            _line.emptySize = runs.Count > 0 ? runs[0].size : 0f;
            for (var r = 0; r < runs.Count; r++)
                BreakRun(runs, r);
            EndLine();
            return _lines;
        }

        private void BreakRun(IReadOnlyList<TextRun> runs, int r)
        {
            var run = runs[r];
            var text = run.text;
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    _line.emptySize = run.size;
                    EndLine();
                    _line.emptySize = run.size;
                    i++;
                    continue;
                }
                var length = TokenLength(text, i);
                Add(run, r, i, length);
                i += length;
            }
        }

        /// <summary>A word with its trailing spaces, one wide character, or a run of spaces.</summary>
        private static int TokenLength(string text, int start)
        {
            var i = start;
            if (IsWide(text, i))
                return char.IsSurrogatePair(text, i) ? 2 : 1;
            while (i < text.Length && text[i] != ' ' && text[i] != '\n' && !IsWide(text, i))
                i++;
            while (i < text.Length && text[i] == ' ')
                i++;
            return Math.Max(1, i - start);
        }

        private void Add(TextRun run, int r, int start, int length)
        {
            var width = Measure(run, start, length);
            var isSpace = run.text.AsSpan(start, length).Trim(' ').IsEmpty;
            if (_line.pieces.Count > 0 && _line.width + TrimmedWidth(run, start, length, width) > _maxWidth && !isSpace)
                EndLine();
            if (_line.pieces.Count == 0 && width > _maxWidth && length > 1)
            {
                AddByCharacters(run, r, start, length);
                return;
            }
            _line.pieces.Add(new Piece(r, start, length, width, isSpace));
            _line.width += width;
        }

        private void AddByCharacters(TextRun run, int r, int start, int length)
        {
            var end = start + length;
            var i = start;
            while (i < end)
            {
                var n = char.IsSurrogatePair(run.text, i) ? 2 : 1;
                var width = Measure(run, i, n);
                if (_line.pieces.Count > 0 && _line.width + width > _maxWidth)
                    EndLine();
                _line.pieces.Add(new Piece(r, i, n, width, run.text[i] == ' '));
                _line.width += width;
                i += n;
            }
        }

        // Trailing spaces may hang past the edge: they never force a break.
        private float TrimmedWidth(TextRun run, int start, int length, float width)
        {
            var trimmed = run.text.AsSpan(start, length).TrimEnd(' ').Length;
            return trimmed == length ? width : Measure(run, start, trimmed);
        }

        private float Measure(TextRun run, int start, int length) =>
            length == 0 ? 0f : _measure.MeasureText(run.text.Substring(start, length), run.size, run.bold).X;

        private void EndLine()
        {
            TrimTrailingSpaces(_line);
            DiscountHangingSpaces(_line);
            _lines.Add(_line);
            var size = _line.emptySize;
            _line = new Line { emptySize = size };
        }

        private static void TrimTrailingSpaces(Line line)
        {
            while (line.pieces.Count > 1 && line.pieces[^1].isSpace)
            {
                line.width -= line.pieces[^1].width;
                line.pieces.RemoveAt(line.pieces.Count - 1);
            }
        }

        private void DiscountHangingSpaces(Line line)
        {
            if (line.pieces.Count == 0)
                return;
            var last = line.pieces[^1];
            var run = _runs[last.run];
            if (run.text[last.start + last.length - 1] != ' ')
                return;
            var trimmed = TrimmedWidth(run, last.start, last.length, last.width);
            line.width -= last.width - trimmed;
            line.pieces[^1] = last with { width = trimmed };
        }

        private static bool IsWide(string text, int i)
        {
            var c = text[i];
            return c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || char.IsSurrogatePair(text, i);
        }
    }
}
