/*
 * Checks the widgets one at a time: slider, group, loader, movie clip, tween, button and the
 * draw-order walk. Each test builds a small tree under the fixture's root, drives it with touches
 * on Root or with clock steps, and compares positions, pictures or recorded events with values
 * worked out by hand. Where a widget asks the runtime for pictures or built objects, the test
 * supplies the UiRuntime delegates first.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class WidgetTests : UiFixture
{
    /// <summary>
    /// The grip can travel 220 - 20 = 200, so a value of 35 puts it at 70.
    /// </summary>
    [Fact]
    public void TheSliderRaisesChangedWhileTheGripIsDragged_NotWhenSetByCode()
    {
        var slider = Add(Root, new UiSlider(), "volume", 100, 100, 220, 20);
        Box(slider, "bar", 0, 0, 220, 20);
        var grip = Add(slider, new UiButton(), "grip", 0, 0, 20, 20);
        Box(grip, "bg", 0, 0, 20, 20);
        slider.Value = 35;
        Assert.Equal(70, grip.X, 3);
        var values = new List<float>();
        slider.Changed.Add(e => values.Add((float)e.Data!));

        // The slider stands at x 100 and the grip at 70, so the grip covers 170 to 190 and is held
        // at its middle. Moving 50 to the left puts it at 20 of 200, a value of 10. The move to 0
        // would take it below the start and is held at 0. The release raises no further event.
        Root.TouchDown(0, 180, 110);  // on the grip
        Root.TouchMove(0, 130, 110);
        Root.TouchMove(0, 0, 110);    // past the start
        Assert.Equal(new[] { 10f, 0f }, values);
        Root.TouchUp(0, 0, 110);
        Assert.Equal(0, slider.Value);
        Assert.Equal(2, values.Count);
    }

    /// <summary>
    /// The member stays a child of the panel and only refers to the group. Hiding the group leaves
    /// the member's own Visible true, so code that asks whether something is on screen has to read
    /// IsShownInTree. Touch lookup finds nothing at that point either, although the panel covers
    /// it.
    /// </summary>
    [Fact]
    public void HidingAGroupHidesItsMembers()
    {
        var panel = Comp(Root, "panel", 0, 0, 200, 200);
        var group = Add(panel, new UiGroup(), "n113", 0, 0, 0, 0);
        var member = Box(panel, "m", 0, 0, 100, 100);
        member.Group = group;
        Assert.True(member.IsShownInTree);

        group.Visible = false;

        Assert.False(member.IsShownInTree);
        Assert.True(member.Visible);
        Assert.Null(Root.ObjectUnder(50, 50));
    }

    [Fact]
    public void ALoaderShowsAPictureOrABuiltComponentCentred_AndNothingForAnUnknownUrl()
    {
        // The loader has two sources: a url accepted here becomes a picture named by its last
        // part, and others go to CreateFromUrl, which may return null.
        UiRuntime.IsPicture = url => url == "ui://UIVelmora/end_win";
        UiRuntime.CreateFromUrl = url => url == "ui://nttwkbgrabc123" ? new UiComponent { Width = 40, Height = 20 } : null;
        var loader = Add(Root, new UiLoader(), "icon", 0, 0, 100, 100);

        loader.Url = "ui://UIVelmora/end_win";
        Assert.Equal(("end_win", (UiObject?)null), (loader.Picture, loader.Content));

        loader.Url = "ui://nttwkbgrabc123";
        var content = loader.Content!;
        Assert.Null(loader.Picture);
        // The 40 by 20 content is centred unscaled: (100 - 40) / 2 = 30 and (100 - 20) / 2 = 40.
        Assert.Equal((30f, 40f), (content.X, content.Y));
        loader.Fill = UiLoaderFill.Scale;
        // The scale is the smaller of 100 / 40 = 2.5 and 100 / 20 = 5. The content then measures
        // 100 by 50, which leaves x at 0 and y at 25.
        Assert.Equal((2.5f, 0f, 25f), (content.ScaleX, content.X, content.Y));
        Assert.Equal((0f, 25f), content.LocalToRoot(0, 0));

        var messages = new List<string>();
        UiRuntime.Log = messages.Add;
        // The loader owns what was built for it: changing the url disposes the old content even
        // though the new url yields nothing.
        loader.Url = "ui://nttwkbgrzzzzzz";
        Assert.Contains(messages, m => m.Contains("ui://nttwkbgrzzzzzz"));
        Assert.True(content.IsDisposed);
        Assert.Equal((null, (UiObject?)null), (loader.Picture, loader.Content));
    }

    /// <summary>
    /// At 10 frames a second, 0.25 s is inside the third frame, "c". At 0.35 s the clip would be on
    /// a fourth, so it wraps to 0. With Playing off, time no longer moves it.
    /// </summary>
    [Fact]
    public void AMovieClipAdvancesOnTheClock()
    {
        var clip = Add(Root, new UiMovieClip { Fps = 10 }, "animDog", 0, 0, 10, 10);
        clip.SetFrames(new[] { "a", "b", "c" });
        Advance(0.25);
        Assert.Equal("c", clip.CurrentPicture);
        Advance(0.1);
        Assert.Equal(0, clip.CurrentFrame);
        clip.Playing = false;
        Advance(0.5);
        Assert.Equal(0, clip.CurrentFrame);
    }

    public static TheoryData<string, double[]> Steps => new()
    {
        { "a fixed step", [1.0 / 60] },
        { "uneven steps", [0.013, 0.029, 0.0171, 0.05, 1.0 / 60] },
    };

    /// <summary>
    /// Pairs of equal clips run side by side, one shown throughout as the measure and one inside a
    /// box that is hidden and shown. A hidden clip takes no ticks, so it has to work out its frame
    /// from the time that passed, and it must land where the ticking one did at each rate and for
    /// even and uneven steps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void AMovieClipNotShown_LeavesTheClock_AndIsAtTheFrameOfOneShownAllAlongWhenShownOrRead(string steps, double[] step)
    {
        _ = steps;
        var box = Comp(Root, "box", 0, 0, 100, 100);
        float[] rates = [3, 4, 6, 7.5f, 10, 24];
        var pairs = rates.Select(fps => (
            Shown: Add(Root, new UiMovieClip { Fps = fps }, "shown", 0, 0, 10, 10),
            Hidden: Add(box, new UiMovieClip { Fps = fps }, "hidden", 0, 0, 10, 10))).ToList();
        foreach (var (a, b) in pairs)
        {
            a.SetFrames(["a", "b", "c", "d", "e"]);
            b.SetFrames(["a", "b", "c", "d", "e"]);
        }
        // The index runs on across calls, so a later batch of frames continues the cycle of uneven
        // steps.
        int n = 0;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++) Clock.Advance(step[n++ % step.Length]);
        }
        void Same(string when)
        {
            foreach (var (a, b) in pairs) Assert.True(a.CurrentFrame == b.CurrentFrame, $"{when}: {a.Fps} fps, {a.CurrentFrame} against {b.CurrentFrame}");
        }

        Frames(10);
        int ticking = Clock.TickerCount;
        box.Visible = false;
        Frames(2);
        Assert.Equal(ticking - rates.Length, Clock.TickerCount); // the hidden ones left at their next tick
        // With the two frames before, 133 frames at 1/60 s are about 2.2 s. At 24 fps that is some
        // 53 pictures, over ten rounds of the five, so catching up must wrap.
        Frames(131);
        box.Visible = true;
        // No tick lies between showing the box and this check.
        Same("shown again");
        Frames(47);
        Same("shown since");
        box.Visible = false;
        Frames(95);
        // The box is still hidden, so reading CurrentFrame alone has to bring the clip up to date.
        Same("read while hidden");
        Frames(33);
        // The time hidden so far must count at the old rate and only the time after this at 5 fps.
        pairs.ForEach(p => { p.Shown.Fps = 5; p.Hidden.Fps = 5; });
        Frames(20);
        box.Visible = true;
        Frames(1);
        Same("fps set while hidden, then shown");
    }

    /// <summary>
    /// Half the time gives half the way on both axes, and the end is exact although 0.55 s
    /// overshoots the 0.5 s. The second move is cut off at 0.2 s by the disposal, and its callback
    /// must not run.
    /// </summary>
    [Fact]
    public void MoveToTweensThePositionThenCompletes_AndADisposedTargetEndsItQuietly()
    {
        var icon = Box(Root, "flight", 0, 0, 10, 10);
        bool landed = false;
        UiTween.MoveTo(icon, 100, 50, 0.5f, () => landed = true);
        Advance(0.25);
        Assert.Equal((50f, 25f), (icon.X, icon.Y));
        Assert.False(landed);
        Advance(0.3);
        Assert.Equal((100f, 50f), (icon.X, icon.Y));
        Assert.True(landed);

        landed = false;
        UiTween.MoveTo(icon, 0, 0, 0.5f, () => landed = true);
        Advance(0.2);
        icon.Dispose();
        Advance(0.5);
        Assert.False(landed);
    }

    /// <summary>
    /// Records what the walk hands over: world.Tx is the x on the root, not within the parent.
    /// </summary>
    private sealed class Visitor : IUiVisitor
    {
        public readonly List<(string Name, float X, float Alpha, bool Grayed)> Seen = new();
        public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed) => Seen.Add((obj.Name, world.Tx, alpha, grayed));
    }

    /// <summary>
    /// A parent comes before its children. "top" was added first, but its sorting order puts it
    /// after "under". Positions add up, 100 + 20 = 120, alphas multiply, 0.5 * 0.5 = 0.25, and the
    /// panel's grayed state reaches its children.
    /// </summary>
    [Fact]
    public void TheWalkGoesInDrawOrder_WithWorldPositionAlphaAndGrayed_SkippingHidden()
    {
        var panel = Comp(Root, "panel", 100, 0, 50, 50);
        panel.Alpha = 0.5f;
        panel.Grayed = true;
        var top = Box(panel, "top", 10, 0, 5, 5);
        top.SortingOrder = 1;
        Box(panel, "under", 20, 0, 5, 5).Alpha = 0.5f;
        Box(panel, "hidden", 0, 0, 5, 5).Visible = false;
        var v = new Visitor();

        Root.Walk(v);

        Assert.Equal(new[] { ("root", 0f, 1f, false), ("panel", 100f, 0.5f, true), ("under", 120f, 0.25f, true), ("top", 110f, 0.5f, true) },
            v.Seen);
    }

    /// <summary>
    /// The button is never handed the loader or the text, so it has to find them among its
    /// children.
    /// </summary>
    [Fact]
    public void AButtonsIconAndTitle_FillItsIconLoaderAndTitleText()
    {
        UiRuntime.IsPicture = _ => true;
        var button = Add(Root, new UiButton(), "btn", 0, 0, 40, 40);
        var icon = Add(button, new UiLoader(), "icon", 0, 0, 40, 40);
        var title = Add(button, new UiText(), "title", 0, 0, 40, 40);

        button.Icon = "ui://UIVelmora/tip3";
        button.Title = "已解锁";

        Assert.Equal(("tip3", "已解锁"), (icon.Picture, title.Text));
    }

    /// <summary>
    /// The second move ends at 0.3 s. Had the first gone on to 0.5 s, it would have left x at 100,
    /// so the final 10 shows it was dropped, and its callback with it.
    /// </summary>
    [Fact]
    public void ANewMoveReplacesTheRunningOne()
    {
        var icon = Box(Root, "flight", 0, 0, 10, 10);
        bool first = false;
        UiTween.MoveTo(icon, 100, 0, 0.5f, () => first = true);
        Advance(0.1);
        UiTween.MoveTo(icon, 10, 100, 0.2f);
        Advance(1);
        Assert.Equal((10f, 100f), (icon.X, icon.Y));
        Assert.False(first);
    }
}
