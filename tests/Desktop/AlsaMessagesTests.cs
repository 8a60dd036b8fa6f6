using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>The sound library's error line is its format filled from its arguments, or nothing where that cannot be done safely.</summary>
public class AlsaMessagesTests
{
    private const long Text = 1; // the argument that points at the text "hw:0"

    [Theory]
    [InlineData("cannot find card '%s'", new[] { Text }, "cannot find card 'hw:0'")]
    [InlineData("%s: error %d, %u%%", new[] { Text, -19L, 255L }, "hw:0: error -19, 255%")]
    [InlineData("%ld and %lx and %zu and %c", new[] { -19L, 255L, 7L, 65L }, "-19 and ff and 7 and A")]
    [InlineData("%d", new[] { 0x1_0000_0005L }, "5")] // an int is the low half of its register
    [InlineData("no conversion at all", new long[0], "no conversion at all")]
    [InlineData("%s", new[] { 0L }, "(null)")]
    // not understood here, or more conversions than arguments: nothing, and the caller says it its own way
    [InlineData("%f", new[] { 0L }, null)]
    [InlineData("%5d", new[] { 1L }, null)]
    [InlineData("%n", new[] { Text }, null)]
    [InlineData("dangling %", new long[0], null)]
    [InlineData("%d %d", new[] { 1L }, null)]
    public void The_format_is_filled_from_its_arguments(string format, long[] args, string? expected)
    {
        var registers = args.Select(a => (nint)a).ToArray();
        Assert.Equal(expected, AlsaMessages.Format(format, registers, p => p == Text ? "hw:0" : throw new InvalidOperationException("not a text")));
    }
}
