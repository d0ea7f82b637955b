/*
 * Turns styled runs into wrapped lines, drawable pieces and caret positions for one width. Build
 * joins the runs into Plain, measures it one character at a time, picks the line breaks and hands
 * each range to AddLine, which fills in the line, its pieces and the per-character offsets.
 * CaretAt only looks up those offsets, so it answers for the text of the latest Build. The
 * per-character arrays share their index with Plain.
 */
namespace Gerobak.Engine.UI;

/// <summary>Lines and styled pieces of a label's text for one width. Built when the text, style or width changes.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start and End index Plain, End exclusive. Width leaves out trailing blanks, so centred or
    /// right-aligned text is not pushed aside by them.
    /// </summary>
    internal struct Line { public int Start, End; public float Width, Top, Height; }
    internal struct Piece { public string Text; public int Run; public int Line; public float X; }

    public readonly List<Line> Lines = new();
    public readonly List<Piece> Pieces = new();
    public float Width, Height;
    public string Plain = "";
    float[] _w = [], _x = [];
    int[] _run = [], _line = [];
    int _count;

    public void Build(List<TextRun> runs, ITextMeasurer m, float maxWidth, bool wrap, float baseSize, bool baseBold)
    {
        Lines.Clear(); Pieces.Clear(); Width = 0; Height = 0;
        Plain = runs.Count == 0 ? "" : runs.Count == 1 ? runs[0].Text : string.Concat(Texts(runs));
        int n = Plain.Length;
        _count = n;
        // The arrays grow but are not shrunk or cleared, so after a shorter text the entries past
        // _count are leftovers and must not be read.
        if (_w.Length < n) { _w = new float[n]; _x = new float[n]; _run = new int[n]; _line = new int[n]; }
        for (int r = 0, i = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            for (int k = 0; k < run.Text.Length; k++, i++)
            {
                _run[i] = r;
                char c = run.Text[k];
                // A carriage return (of a "\r\n" line end) takes no room and is never drawn.
                _w[i] = c is '\n' or '\r' ? 0f : m.MeasureWidth(run.Text.AsSpan(k, 1), run.Size, run.Bold);
            }
        }
        bool doWrap = wrap && maxWidth > 0 && !float.IsInfinity(maxWidth);
        int seg = 0;
        while (true)
        {
            // A text ending in a newline makes one more pass with seg equal to n, which yields an
            // empty last line: "a\n" gives two lines, and "" gives one.
            int segEnd = Plain.IndexOf('\n', seg);
            if (segEnd < 0) segEnd = n;
            int lineStart = seg, lastSpace = -1;
            float x = 0;
            for (int j = seg; j < segEnd; j++)
            {
                char c = Plain[j];
                // Spaces may hang past the edge, and j > lineStart keeps at least one character on
                // a line, so a very narrow width still advances. With 10-wide characters and
                // maxWidth 30, "ab cd" breaks at 'c' (30 + 10 > 30) into "ab " and "cd".
                if (doWrap && c != ' ' && j > lineStart && x + _w[j] > maxWidth + 1e-3f)
                {
                    if (lastSpace >= lineStart)
                    {
                        AddLine(runs, m, baseSize, lineStart, lastSpace + 1);
                        lineStart = lastSpace + 1;
                    }
                    else
                    {
                        AddLine(runs, m, baseSize, lineStart, j);
                        lineStart = j;
                    }
                    x = 0;
                    // After a break at a space, the characters between that space and j move to
                    // the new line, so their widths must be counted again.
                    for (int k = lineStart; k < j; k++) x += _w[k];
                    lastSpace = -1;
                }
                if (c == ' ') lastSpace = j;
                x += _w[j];
            }
            AddLine(runs, m, baseSize, lineStart, segEnd);
            if (segEnd >= n) break;
            _line[segEnd] = Lines.Count - 1;
            // The newline belongs to no AddLine range, so its caret position is set here, at the
            // end of the line's visible text.
            _x[segEnd] = Lines[^1].Width;
            seg = segEnd + 1;
        }
        Height = 0;
        for (int i = 0; i < Lines.Count; i++)
        {
            // Line is a struct, so the changed copy has to be written back to the list.
            var l = Lines[i];
            l.Top = Height;
            Lines[i] = l;
            Height += l.Height;
            if (l.Width > Width) Width = l.Width;
        }
    }

    static IEnumerable<string> Texts(List<TextRun> runs) { foreach (var r in runs) yield return r.Text; }

    void AddLine(List<TextRun> runs, ITextMeasurer m, float baseSize, int start, int end)
    {
        int li = Lines.Count;
        float x = 0, width = 0, height = 0;
        for (int k = start; k < end; k++)
        {
            _x[k] = x; _line[k] = li;
            x += _w[k];
            if (Plain[k] is not (' ' or '\r')) width = x;
            float h = m.LineHeight(runs[_run[k]].Size);
            if (h > height) height = h;
        }
        // An empty line takes its height from the run holding its newline, or from baseSize when
        // nothing follows.
        if (height == 0) height = m.LineHeight(start < _count ? runs[_run[start]].Size : baseSize);
        Lines.Add(new Line { Start = start, End = end, Width = width, Height = height });
        // styled pieces, leaving out blanks
        int a = start;
        while (a < end)
        {
            int b = a + 1;
            while (b < end && _run[b] == _run[a]) b++;
            int e = b;
            while (e > a && Plain[e - 1] is ' ' or '\r') e--;
            int s = a;
            while (s < e && Plain[s] is ' ' or '\r') s++;
            // X comes from the first character kept, so skipped leading blanks still hold their
            // room. A piece covering the whole text reuses Plain instead of allocating a copy.
            if (e > s) Pieces.Add(new Piece { Text = s == 0 && e == Plain.Length ? Plain : Plain.Substring(s, e - s), Run = _run[a], Line = li, X = _x[s] });
            a = b;
        }
    }

    /// <summary>Where a caret before character <paramref name="index"/> goes: x from the line start and the line.</summary>
    public (float X, int Line) CaretAt(int index)
    {
        if (Lines.Count == 0) return (0, 0);
        if (index <= 0 || _count == 0) return (_count > 0 ? _x[0] : 0, _count > 0 ? _line[0] : 0);
        if (index < _count) return (_x[index], _line[index]);
        int last = _count - 1;
        // After a final newline the caret belongs on the empty last line, not beside the newline's
        // own entry.
        if (Plain[last] == '\n') return (0, Lines.Count - 1);
        return (_x[last] + _w[last], _line[last]);
    }
}
