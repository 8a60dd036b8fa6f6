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
    }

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
