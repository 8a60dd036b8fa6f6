/*
 * Holds a colour as four bytes and converts it from and to hex text, with Parse relying on
 * TryParse and ToString writing a form that TryParse reads back.
 */
using System.Globalization;

namespace Kennel.Ui;

/// <summary>An RGBA colour, parsed from "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct UiColor(byte R, byte G, byte B, byte A = 255)
{
    public static readonly UiColor Black = new(0, 0, 0);
    public static readonly UiColor White = new(255, 255, 255);

    public static bool TryParse(string? text, out UiColor color)
    {
        color = Black;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // "#ff8000" gives v = 0xff8000, so the shifts and byte casts yield 255, 128, 0, and alpha
        // defaults to 255. With eight digits red moves up to the top byte and alpha takes the
        // lowest.
        color = text.Length == 7
            ? new UiColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new UiColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Parses a colour; anything else is a clear error naming the text.</summary>
    public static UiColor Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"not a colour \"{text}\" (expected #rrggbb or #rrggbbaa)");

    public override string ToString() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";
}
