using SkiaSharp;

namespace Husky.Backend;

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>Everything that decides how a text field looks; a change of any of it renders the text again.</summary>
public readonly record struct TextStyle(
    string Text, string? Font, float Size, uint Rgba, TextAlign Align, TextVAlign VAlign, bool Bold,
    uint OutlineRgba, float OutlineWidth, float Width, float Height)
{
    /// <summary>The look of a text field as it stands.</summary>
    public static TextStyle Of(Kennel.Ui.UiText t) =>
        new(t.Text, t.Font, t.FontSize, Packed(t.Color), (TextAlign)(int)t.Align, (TextVAlign)(int)t.VAlign,
            t.Bold, t.Outline is { } o ? Packed(o) : 0u, t.Outline is null ? 0f : Math.Max(1f, t.FontSize / 12f), t.Width, t.Height);

    private static uint Packed(Kennel.Ui.UiColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
}

/// <summary>
/// Renders text fields with SkiaSharp: wrapped to the field's width, aligned in its box. Safe from any thread (one
/// text at a time); the texts a new scene shows can be rendered ahead on another thread (<see cref="RenderAhead"/>).
/// </summary>
internal sealed class TextRaster : IDisposable
{
    private readonly object _gate = new(), _aheadGate = new();
    // keyed like the text textures' own table, so that no other kind of table is compiled at start
    private Dictionary<TextStyle, TaskCompletionSource<SKBitmap?>> _ahead = new();
    private float _aheadQuality;
    private bool _disposed;
    private readonly SKTypeface _regular;
    private readonly SKTypeface _bold;
    // the bold the font manager made of the regular face by emboldening it, drawn from the regular typeface
    private readonly bool _boldIsEmboldened;
    private readonly FontFile? _file;
    private readonly Dictionary<string, SKTypeface> _byFont = new(StringComparer.Ordinal);
    private readonly string _fontsDir;

    public TextRaster(string? cjkFontFile, string fontsDir)
    {
        _fontsDir = fontsDir;
        _file = cjkFontFile is not null ? FontFile.Map(cjkFontFile) : null;
        _regular = (_file?.Typeface() ?? (cjkFontFile is not null ? SKTypeface.FromFile(cjkFontFile) : null))
            ?? SKFontManager.Default.MatchCharacter(FontLocator.Sample[0]) ?? SKTypeface.Default;
        _bold = SKFontManager.Default.MatchFamily(_regular.FamilyName, SKFontStyle.Bold) ?? _regular;
        if (_file is not null && !ReferenceEquals(_bold, _regular) && _bold.FontWeight > _regular.FontWeight && SameFace(_bold, _regular))
        {
            // the font manager's bold is the mapped face emboldened: drawn so from the mapping, not from a second one
            _bold.Dispose();
            _bold = _regular;
            _boldIsEmboldened = true;
        }
    }

    /// <summary>True when both typefaces read the same face of the same file (a face's header differs from file to file).</summary>
    private static bool SameFace(SKTypeface a, SKTypeface b)
    {
        const uint head = 'h' << 24 | 'e' << 16 | 'a' << 8 | 'd';
        return a.TryGetTableData(head, out var x) && b.TryGetTableData(head, out var y) && x.AsSpan().SequenceEqual(y)
            && a.GlyphCount == b.GlyphCount;
    }

    /// <summary>Lets go of the font file's pages read so far (see <see cref="FontFile"/>): a scene entered shows its
    /// texts from textures, and the few it renders read their glyphs again.</summary>
    public void LetGoOfFontPages() => _file?.LetGoOfPages();

    public string FamilyName => _regular.FamilyName;

    /// <summary>
    /// Starts rendering these texts, one after another on another thread; <see cref="Render"/> then takes them as they
    /// are asked for. What the last call rendered and nobody asked for is dropped.
    /// </summary>
    public void RenderAhead(List<TextStyle> styles, float quality)
    {
        var batch = new Dictionary<TextStyle, TaskCompletionSource<SKBitmap?>>();
        var order = new TextStyle[styles.Count];
        var done = new TaskCompletionSource<SKBitmap?>[styles.Count];
        int n = 0;
        for (int k = 0; k < styles.Count; k++)
        {
            var s = styles[k];
            if (batch.ContainsKey(s)) continue;
            batch[s] = done[n] = new TaskCompletionSource<SKBitmap?>(TaskCreationOptions.RunContinuationsAsynchronously);
            order[n++] = s;
        }
        Drop(Swap(batch, quality));
        if (n == 0) return;
        Task.Run(() =>
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    lock (_gate) done[i].SetResult(_disposed ? null : Draw(order[i], quality));
                }
                catch (Exception e) { done[i].SetException(e); }
            }
        });
    }

    public SKBitmap Render(in TextStyle s, float quality)
    {
        TaskCompletionSource<SKBitmap?>? ready = null;
        lock (_aheadGate)
            if (quality == _aheadQuality) _ahead.Remove(s, out ready);
        if (ready?.Task.GetAwaiter().GetResult() is { } bitmap) return bitmap;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return Draw(s, quality);
        }
    }

    /// <summary>The text rendered ahead once it is done (the caller's then; null if it could not be rendered); false
    /// while it is under way or when it was not asked for.</summary>
    public bool TryTakeAhead(in TextStyle s, float quality, out SKBitmap? bitmap)
    {
        bitmap = null;
        lock (_aheadGate)
        {
            if (quality != _aheadQuality || !_ahead.TryGetValue(s, out var ready) || !ready.Task.IsCompleted) return false;
            _ahead.Remove(s);
            if (ready.Task.IsCompletedSuccessfully) bitmap = ready.Task.Result;
            return true;
        }
    }

    /// <summary>Puts a new batch in place of the last one, whose renders nobody took are returned.</summary>
    private Dictionary<TextStyle, TaskCompletionSource<SKBitmap?>> Swap(Dictionary<TextStyle, TaskCompletionSource<SKBitmap?>> batch, float quality)
    {
        lock (_aheadGate)
        {
            var last = _ahead;
            _ahead = batch;
            _aheadQuality = quality;
            return last;
        }
    }

    private static void Drop(Dictionary<TextStyle, TaskCompletionSource<SKBitmap?>> untaken)
    {
        foreach (var (_, t) in untaken) t.Task.ContinueWith(r => r.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    private SKBitmap Draw(in TextStyle s, float quality)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(s.Width * quality));
        int h = Math.Max(1, (int)MathF.Ceiling(s.Height * quality));
        var bitmap = Gpu.NewBitmap(w, h);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(quality);
        var typeface = Typeface(s.Font, s.Bold);
        using var font = new SKFont(typeface, Math.Max(1f, s.Size))
        {
            Edging = SKFontEdging.Antialias, Subpixel = true, Embolden = s.Bold && _boldIsEmboldened && ReferenceEquals(typeface, _regular),
        };
        var lines = Wrap(s.Text, font, s.Width);
        font.GetFontMetrics(out var m);
        float lineHeight = (-m.Ascent + m.Descent) * 1.15f;
        float total = lineHeight * lines.Count;
        float top = s.VAlign switch
        {
            TextVAlign.Middle => (s.Height - total) / 2f,
            TextVAlign.Bottom => s.Height - total,
            _ => 0f,
        };
        using var fill = new SKPaint { IsAntialias = true, Color = ToColor(s.Rgba) };
        using var stroke = new SKPaint
        {
            IsAntialias = true, Color = ToColor(s.OutlineRgba), Style = SKPaintStyle.Stroke,
            StrokeWidth = s.OutlineWidth * 2f, StrokeJoin = SKStrokeJoin.Round,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            string line = lines[i];
            float width = font.MeasureText(line);
            float x = s.Align switch
            {
                TextAlign.Center => (s.Width - width) / 2f,
                TextAlign.Right => s.Width - width,
                _ => 0f,
            };
            float baseline = top + i * lineHeight + (lineHeight - (-m.Ascent + m.Descent)) / 2f - m.Ascent;
            if (s.OutlineWidth > 0) canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, stroke);
            canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, fill);
        }
        return bitmap;
    }

    private SKTypeface Typeface(string? fontName, bool bold)
    {
        if (!string.IsNullOrEmpty(fontName))
        {
            if (!_byFont.TryGetValue(fontName, out var tf))
            {
                string file = Path.Combine(_fontsDir, Path.GetFileName(fontName));
                tf = (File.Exists(file) ? SKTypeface.FromFile(file) : null) ?? _regular;
                _byFont[fontName] = tf;
            }
            if (!ReferenceEquals(tf, _regular)) return tf;
        }
        return bold ? _bold : _regular;
    }

    /// <summary>Breaks text at newlines and wherever a line would pass the width (at a space when there is one).</summary>
    internal static List<string> Wrap(string text, SKFont font, float width) =>
        Wrap(text, width, (t, from, count) => font.MeasureText(t.AsSpan(from, count)));

    /// <summary>
    /// Breaks each paragraph into lines no wider than <paramref name="width"/>: Chinese text between any two
    /// characters, after a comma or a stop when there is one in the second half of the line or the rest of the
    /// paragraph fits on the next line after it (so that a word is not cut where a clause ends nearby), Latin words
    /// (a file name too) at spaces or where they meet Chinese, a word longer than a line after a '-', '_', '/' or '.'.
    /// Closing punctuation never starts a line: the character before it goes down with it, or the whole Latin word
    /// it ends (a line is drawn in a box of its width, so nothing may pass the edge); only a line of nothing else
    /// keeps it, past the edge.
    /// </summary>
    internal static List<string> Wrap(string text, float width, Func<string, int, int, float> measure)
    {
        var lines = new List<string>();
        foreach (string para in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width <= 0 || measure(para, 0, para.Length) <= width) { lines.Add(para); continue; }
            int start = 0;
            while (start < para.Length)
            {
                int end = start + 1;
                while (end < para.Length && measure(para, start, end + 1 - start) <= width) end++;
                if (end < para.Length)
                {
                    if (NoLineStart(para, end))
                    {
                        int back = end - 1;
                        while (back > start && NoLineStart(para, back)) back--;
                        back = WordStart(para, start, back); // a Latin word goes down whole with it
                        if (back > start) end = back;
                        else while (end < para.Length && NoLineStart(para, end)) end++;
                    }
                    else if (InWord(para[end - 1]) && InWord(para[end]))
                    {
                        // inside a Latin word: back to the last space or the last Chinese character; a word longer
                        // than the line (a file name) after its last '-', '_', '/' or '.' in the line
                        int word = WordStart(para, start, end), seam = end - 2;
                        while (seam > start && !Seams.Contains(para[seam])) seam--;
                        if (word > start) end = word;
                        else if (seam > start) end = seam + 1;
                    }
                    if (end < para.Length && IsCjk(para[end - 1]) && IsCjk(para[end]))
                    {
                        // between two Chinese characters, maybe inside a word: after a comma or a stop instead,
                        // one in the line's second half, or one after which the rest fits on the next line
                        for (int i = end - 1; i > start; i--)
                        {
                            if (!EndsClause(para[i]) || NoLineStart(para, i + 1)) continue;
                            if ((i - start) * 2 >= end - start || measure(para, i + 1, para.Length - i - 1) <= width) end = i + 1;
                            break;
                        }
                    }
                }
                lines.Add(para[start..end].TrimEnd());
                start = end;
                while (start < para.Length && para[start] == ' ') start++;
            }
        }
        return lines;
    }

    private const string Seams = "-_/.";

    private static bool InWord(char c) => c != ' ' && !IsCjk(c);

    // Where the Latin word that holds the break at i starts (i itself when i is not inside one), no further back than from.
    private static int WordStart(string s, int from, int i)
    {
        while (i > from && InWord(s[i - 1]) && InWord(s[i])) i--;
        return i;
    }

    private static bool EndsClause(char c) => "，。！？；：、…）》」』”’".Contains(c);

    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    // Latin punctuation only where it ends a word (a full stop in "prefs.json" is part of the word).
    private static bool NoLineStart(string s, int i) =>
        "，。！？、；：）》」』”’…".Contains(s[i])
        || (",.!?;:)".Contains(s[i]) && (i + 1 == s.Length || s[i + 1] == ' ' || IsCjk(s[i + 1])));

    private static SKColor ToColor(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    public void Dispose()
    {
        Drop(Swap(new(), 0));
        lock (_gate)
        {
            _disposed = true;
            DisposeFonts();
        }
    }

    private void DisposeFonts()
    {
        foreach (var tf in _byFont.Values) if (!ReferenceEquals(tf, _regular)) tf.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
        _regular.Dispose();
    }
}
