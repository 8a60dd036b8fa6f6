using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = Options.Parse(["--scene", "Main", "--data-dir", "/tmp/d", "--shot", "a.png", "--shot-after", "2.5"]);
        Assert.Equal(new Options("Main", "/tmp/d", "a.png", 2.5), o);
        Assert.Equal(new Options(null, null, null, 1.0), Options.Parse([]));
        Assert.Equal(new Options(null, null, "b.png", 1.0, Play: "CleanShit/win"), Options.Parse(["--play", "CleanShit/win", "--shot", "b.png"]));
        Assert.Equal("Dog", Options.Parse(["--item", "Dog"]).Item);
        Assert.Equal(new Options("Main", null, null, 1.0, PrintLog: true, ShowFps: true), Options.Parse(["--log", "--scene", "Main", "--fps"]));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene", "Main", "--help", "--fullscreen")]
    public void Help_wins_over_everything_else_on_the_line(params string[] args) => Assert.True(Options.Parse(args).Help);

    [Theory]
    [InlineData("--scene")]
    [InlineData("--shot", "--scene", "x")]
    [InlineData("--shot-after", "soon")]
    [InlineData("--shot-after", "-1")]
    [InlineData("--shot-after", "NaN")]
    [InlineData("--fullscreen")]
    [InlineData("--item", "Dog", "--scene", "Main")]
    [InlineData("--play", "CleanShit/win", "--item", "Dog")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args));
        Assert.NotEmpty(e.Message);
    }
}
