using System.Diagnostics;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>Finds a font file that has Chinese glyphs: the package's own font first, then fontconfig's choice.</summary>
internal static class FontLocator
{
    public static string? FindCjkFont(string assetsDir, Action<string> log)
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
        if (Fc("fc-match", "--format=%{file}", "sans-serif:lang=zh-cn") is { } best) candidates.Add(best.Trim());
        if (Fc("fc-list", ":lang=zh", "file") is { } list)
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

    private static string? Fc(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 && output.Trim().Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig tools
        }
    }
}
