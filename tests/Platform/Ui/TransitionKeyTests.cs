using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

// What each kind of key writes, what a stop leaves behind, and that a transition played again keeps its pace.
public class TransitionKeyTests : UiFixture
{
    private readonly UiComponent _item;
    private readonly UiText _drop;

    public TransitionKeyTests()
    {
        _item = Comp(Root, "item", 0, 0, 100, 100);
        _drop = Add(_item, new UiText(), "drop", 0, 0, 10, 10);
    }

    private static (float, float) Read(UiObject o, KeyType type) => type switch
    {
        KeyType.Xy => (o.X, o.Y),
        KeyType.Size => (o.Width, o.Height),
        KeyType.Scale => (o.ScaleX, o.ScaleY),
        KeyType.Rotation => (o.Rotation, 0),
        _ => (o.Alpha, 0),
    };

    // (key type, from, to): halfway the value is halfway, at the end it is the end value
    [Theory]
    [InlineData(KeyType.Xy, new float[] { 10, 20 }, new float[] { 30, 60 })]
    [InlineData(KeyType.Size, new float[] { 10, 20 }, new float[] { 30, 60 })]
    [InlineData(KeyType.Scale, new float[] { 1, 1 }, new float[] { 2, 0.5f })]
    [InlineData(KeyType.Rotation, new float[] { 0 }, new float[] { 90 })]
    [InlineData(KeyType.Alpha, new float[] { 1 }, new float[] { 0.2f })]
    public void Every_tween_key_moves_its_property_from_its_start_to_its_end(KeyType type, float[] from, float[] to)
    {
        var t = MakeTransition(_item, "t", Key(type, 0, "drop", 1, from, to));
        float b(float[] v) => v.Length > 1 ? v[1] : 0;

        t.Play();
        Advance(0.5);
        var (halfA, halfB) = Read(_drop, type);
        Assert.Equal((from[0] + to[0]) / 2, halfA, 3);
        Assert.Equal((b(from) + b(to)) / 2, halfB, 3);
        Advance(0.6);
        var (endA, endB) = Read(_drop, type);
        Assert.Equal(to[0], endA, 3);
        Assert.Equal(b(to), endB, 3);
    }

    // (delay, frame step, seconds run, y): the part of a frame past the delay already plays
    [Theory]
    [InlineData(0.3f, 0.25, 0.5, 20)]
    [InlineData(0.5f, 0.25, 0.5, 0)]
    [InlineData(0.1f, 0.25, 0.25, 15)]
    public void A_delay_that_ends_inside_a_frame_plays_the_rest_of_that_frame(float delay, double step, double run, float y)
    {
        var t = MakeTransition(_item, "fall", Key(KeyType.Xy, 0, "drop", 1, from: new float[] { 0, 0 }, to: new float[] { 0, 100 }));
        _drop.Y = -1;

        t.Play(1, delay, null);
        Advance(run, step);

        Assert.Equal(y, _drop.Y, 1);
    }

    [Fact]
    public void Stop_sets_the_visibility_and_text_of_keys_not_reached_and_stops_the_transitions_it_started()
    {
        var child = Comp(_item, "child", 0, 0, 10, 10);
        var hand = Box(child, "hand", 0, 0, 1, 1);
        var spin = MakeTransition(child, "spin", Key(KeyType.Rotation, 0, "hand", 1, from: new float[] { 0 }, to: new float[] { 90 }));
        var t = MakeTransition(_item, "all",
            new TransitionKeyDef { Type = KeyType.Transition, Time = 0, Target = "child", Transition = "spin", Times = -1 },
            new TransitionKeyDef { Type = KeyType.Visible, Time = 2, Target = "drop", BoolValue = false },
            new TransitionKeyDef { Type = KeyType.Text, Time = 2, Target = "drop", TextValue = "干净了" });
        t.Play();
        Advance(0.3);
        Assert.True(spin.Playing);

        t.Stop();

        Assert.False(_drop.Visible);
        Assert.Equal("干净了", _drop.Text);
        Assert.False(spin.Playing);
        Assert.Equal(90, hand.Rotation);
    }

    // A hover highlight is played and stopped again and again: each play must run at the clock's pace, not faster.
    [Theory]
    [InlineData(true)]  // stopped, a frame passes, played again
    [InlineData(false)] // played again in the frame it ended
    public void A_transition_played_again_and_again_keeps_its_pace(bool stopped)
    {
        var t = MakeTransition(_item, "fall", Key(KeyType.Xy, 0, "drop", 1, from: new float[] { 0, 0 }, to: new float[] { 0, 100 }));
        for (int i = 0; i < 4; i++)
        {
            t.Play();
            Advance(0.25, step: 0.25);
            Assert.Equal(25, _drop.Y, 1);
            if (stopped)
            {
                t.Stop();
                Advance(0.25, step: 0.25);
            }
            else
            {
                Advance(0.75, step: 0.25); // ends in the last step
                Assert.False(t.Playing);
            }
        }
    }
}
