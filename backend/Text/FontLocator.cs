using System.Diagnostics;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>Finds a font file that has Chinese glyphs: the package's own font first, then fontconfig's choice.</summary>
internal static class FontLocator
{
    public static string? FindCjkFont(string assetsDir, Action<string> log) => FindCjkFont(assetsDir, log, FontTools.System);

    /// <summary>The fontconfig tools asked, and how long each may take to answer.</summary>
    internal sealed record FontTools(string Match, string List, TimeSpan Deadline)
    {
        public static readonly FontTools System = new("fc-match", "fc-list", TimeSpan.FromSeconds(5));
    }

    /// <summary>The same, asking <paramref name="tools"/>; a tool that fails or does not answer in time counts as no answer.</summary>
    internal static string? FindCjkFont(string assetsDir, Action<string> log, FontTools tools)
    {
        // a look-up that fails is a font not found: the text falls back as it does without one
        try { return Find(assetsDir, log, tools); }
        catch (Exception e)
        {
            log($"no Chinese font found: the font look-up failed ({e.Message})");
            return null;
        }
    }

    private static string? Find(string assetsDir, Action<string> log, FontTools tools)
    {
        string fonts = Path.Combine(assetsDir, "UIVelmora", "fonts");
        if (Directory.Exists(fonts))
        {
            var shipped = Directory.EnumerateFiles(fonts)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                         || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                .Order(StringComparer.Ordinal).FirstOrDefault();
            if (shipped is not null && HasChinese(shipped)) return shipped;
        }
        // fontconfig's best match for a language can still be a Latin font, so every candidate is checked for glyphs.
        var candidates = new List<string>();
        if (Ask(tools.Match, ["--format=%{file}", "sans-serif:lang=zh-cn"], tools.Deadline) is { } best) candidates.Add(best.Trim());
        if (Ask(tools.List, [":lang=zh", "file"], tools.Deadline) is { } list)
            candidates.AddRange(list.Split('\n').Select(l => l.Trim().TrimEnd(':').Trim()).Where(l => l.Length > 0).Order(StringComparer.Ordinal));
        foreach (string file in candidates)
            if (File.Exists(file) && HasChinese(file)) return file;
        using var typeface = SKFontManager.Default.MatchCharacter(Sample[0]);
        if (typeface is not null && Covers(typeface)) log($"using the system font {typeface.FamilyName} for Chinese");
        else log("no Chinese font found: install fonts-wqy-microhei (or another CJK font) and fontconfig");
        return null;
    }

    /// <summary>Characters every Chinese font of the game must have.</summary>
    internal const string Sample = "哈士奇回家点一下";

    internal static bool HasChinese(string file)
    {
        using var tf = SKTypeface.FromFile(file);
        return tf is not null && Covers(tf);
    }

    private static bool Covers(SKTypeface typeface)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyphs(Sample);
    }

    /// <summary>
    /// What <paramref name="tool"/> prints, when it ends well within <paramref name="deadline"/> with something to say;
    /// else null: a tool missing, failing, or still running then (it is killed, its children too).
    /// </summary>
    internal static string? Ask(string tool, IReadOnlyList<string> args, TimeSpan deadline)
    {
        Process? p = null;
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in args) psi.ArgumentList.Add(a);
            p = Process.Start(psi);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync(); // read, so that a talkative tool does not block on it
            var clock = Stopwatch.StartNew();
            if (!p.WaitForExit(deadline)) return null;
            // its output can stay open after it (a child that kept it): waited for as long as the deadline leaves
            var left = deadline - clock.Elapsed;
            if (left < TimeSpan.Zero || !output.Wait(left)) return null;
            return p.ExitCode == 0 && output.Result.Trim().Length > 0 ? output.Result : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig tools, or one that could not be run: as if it found nothing
        }
        finally
        {
            if (p is not null)
            {
                try
                {
                    if (!p.HasExited)
                    {
                        p.Kill(entireProcessTree: true);
                        p.WaitForExit(deadline);
                    }
                }
                catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
                p.Dispose();
            }
        }
    }
}
