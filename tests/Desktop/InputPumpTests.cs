using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>
/// The mouse pump with a scripted window: each sample is the button and pointer the window reports at that moment
/// (or, for a window that gives button events, the presses and releases that arrived), and the touches of a frame
/// are handed over at its end.
/// </summary>
public class InputPumpTests
{
    private static readonly Letterbox Box = Letterbox.For(Letterbox.DesignWidth, Letterbox.DesignHeight);

    /// <summary>A window whose state the test sets before each sample.</summary>
    private sealed class FakeWindow(bool events) : IWindowInput
    {
        public readonly Queue<ButtonChange> Changes = new();
        public bool LeftDown { get; set; }
        public (float X, float Y) Position { get; set; }
        public bool HasButtonEvents => events;
        public int Polls;

        public void Poll() => Polls++;

        public bool TryTakeButton(out ButtonChange change) => Changes.TryDequeue(out change);
    }

    private sealed class Touches : ITouchSink
    {
        public readonly List<string> Seen = new();
        public void TouchDown(float x, float y) => Seen.Add($"down {x},{y}");
        public void TouchMove(float x, float y) => Seen.Add($"move {x},{y}");
        public void TouchUp(float x, float y) => Seen.Add($"up {x},{y}");
    }

    /// <summary>
    /// Plays frames written as samples: "d10,20" the button down at (10, 20), "u10,20" up there, "|" the end of a frame.
    /// A window with button events gets each change as an event and the pointer as its position.
    /// </summary>
    private static List<string> Play(bool events, string script)
    {
        var window = new FakeWindow(events);
        var pump = new InputPump(window);
        var sink = new Touches();
        bool down = false;
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "|")
            {
                pump.Deliver(sink);
                sink.Seen.Add("|");
                continue;
            }
            var xy = step[1..].Split(',');
            var p = (float.Parse(xy[0]), float.Parse(xy[1]));
            bool d = step[0] == 'd';
            window.Position = p;
            if (events && d != down) window.Changes.Enqueue(new ButtonChange(d, p.Item1, p.Item2));
            window.LeftDown = down = d;
            pump.PollAndSample(Box);
        }
        pump.Deliver(sink);
        return sink.Seen;
    }

    public static TheoryData<bool, string, string[]> Frames()
    {
        var data = new TheoryData<bool, string, string[]>();
        foreach (bool events in new[] { false, true })
        {
            // a click between two frames is one tap
            data.Add(events, "u10,20 d10,20 u10,20 |", ["down 10,20", "up 10,20", "|"]);
            // two clicks in one frame are two taps, in order
            data.Add(events, "d10,20 u10,20 d300,40 u300,40 |", ["down 10,20", "up 10,20", "down 300,40", "up 300,40", "|"]);
            // press, move and release within one frame: a tap where it was pressed
            data.Add(events, "d10,20 d50,60 d90,100 u95,105 |", ["down 10,20", "up 10,20", "|"]);
            // a drag over frames: the press, the last point of each frame's moves, the release where it ends
            data.Add(events, "d10,20 d12,20 | d30,20 d40,20 | u45,20 |", ["down 10,20", "move 12,20", "|", "move 40,20", "|", "up 45,20", "|"]);
            // held still: nothing more is said
            data.Add(events, "d10,20 | d10,20 d10,20 | u10,20 |", ["down 10,20", "|", "|", "up 10,20", "|"]);
            // a press on the bars is no touch, wherever it goes before its release
            data.Add(events, "d-5,20 d10,20 | u10,20 |", ["|", "|"]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_becomes_a_touch_in_order(bool events, string script, string[] expected) =>
        Assert.Equal(expected, Play(events, script));

    [Fact]
    public void Button_events_are_seen_when_the_state_never_showed_them()
    {
        // press and release arrived together: the button reads up at every sample
        var window = new FakeWindow(events: true) { Position = (100, 200) };
        window.Changes.Enqueue(new ButtonChange(true, 100, 200));
        window.Changes.Enqueue(new ButtonChange(false, 100, 200));
        window.Changes.Enqueue(new ButtonChange(true, 500, 300));
        window.Changes.Enqueue(new ButtonChange(false, 500, 300));
        var pump = new InputPump(window);
        var sink = new Touches();
        pump.PollAndSample(Box);
        pump.Deliver(sink);
        Assert.Equal(["down 100,200", "up 100,200", "down 500,300", "up 500,300"], sink.Seen);
        Assert.Equal(1, window.Polls);
    }

    [Fact]
    public void Window_pixels_become_design_points_in_a_scaled_window()
    {
        var window = new FakeWindow(events: false) { Position = (60 + 568, 320), LeftDown = true };
        var pump = new InputPump(window);
        var sink = new Touches();
        pump.Sample(Letterbox.For(1256, 640)); // 60 px bars left and right
        window.LeftDown = false;
        pump.Sample(Letterbox.For(1256, 640));
        pump.Deliver(sink);
        Assert.Equal(["down 568,320", "up 568,320"], sink.Seen);
    }
}
