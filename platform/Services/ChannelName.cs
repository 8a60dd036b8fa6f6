using System.Globalization;
using System.Text;

namespace Kennel.Services;

/// <summary>The rule for a distribution channel name, which comes from outside the game.</summary>
public static class ChannelName
{
    public const int MaxLength = 64;

    /// <summary>Non-empty (not only spaces), at most 64 characters, every one printable.</summary>
    public static bool IsValid(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
        var count = 0;
        for (var i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done) return false;
            if (++count > MaxLength || !IsPrintable(rune)) return false;
            i += used;
        }
        return true;
    }

    private static bool IsPrintable(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => true,
    };
}
