using Husky.Tests.Support;
using Kennel.Ui;
using SkiaSharp;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Where a figure's picture stands and holds: its feet, not the box round its paint that a held thing or a raised arm
/// widens; its hands, raised or not, and not its ears; what a thing stands on inside a taller picture.
/// </summary>
public class FeetTests
{
    [Theory]
    // the shade under the paws; the broom's bristles lie lower and further right
    [InlineData("husky_sweep_1", 108, 219)]
    [InlineData("husky_sit", 110, 219)]
    // the question mark beside her head widens the box to the right
    [InlineData("mother_find_key", 85, 359)]
    [InlineData("mother_shocked", 85, 339)]
    // drawn lying: the shade under the whole length
    [InlineData("sister_lying_hurt", 170, 170)]
    public void A_picture_stands_on_its_feet(string picture, float x, float y)
    {
        var size = PaintMask.Drawing(picture).CullRect;
        var (fx, fy, _) = Sight.FeetOf(picture);
        Assert.True(MathF.Abs(fx * size.Width - x) <= 4 && MathF.Abs(fy * size.Height - y) <= 4,
            $"{picture} stands at ({fx * size.Width:0}, {fy * size.Height:0}), its feet are at ({x}, {y})");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(88)]
    [InlineData(-80)]
    public void A_figure_turned_about_its_feet_keeps_them_where_it_turns(float degrees)
    {
        // sister_idle, 150 x 310, her shade's bottom at (75, 309), turned about (75, 310) placed at (1900, 497)
        float r = degrees * MathF.PI / 180, cos = MathF.Cos(r), sin = MathF.Sin(r);
        var world = new UiMatrix(cos, sin, -sin, cos, 1900 - (cos * 75 - sin * 310), 497 - (sin * 75 + cos * 310));
        var feet = StagingPoseTests.Feet(new FigureCover.Leaf(new UiImage(), "sister_idle", new SKRect(0, 0, 150, 310), world, 1), 0);
        Assert.True(MathF.Abs(feet.X - 1900) <= 4 && MathF.Abs(feet.Y - 497) <= 4, $"turned {degrees}°, her feet are at ({feet.X:0}, {feet.Y:0})");
    }

    [Theory]
    // cheering, both hands raised beside the head; the ears on the face are no hands
    [InlineData("boy_happy", 50)]
    [InlineData("boy_idle", 180)]
    [InlineData("sister_idle", 178)]
    public void A_person_holds_with_both_hands_wherever_they_are(string picture, float y)
    {
        var size = PaintMask.Drawing(picture).CullRect;
        var hands = StagingPoseTests.HandsOf(new FigureCover.Leaf(new UiImage(), picture, new SKRect(0, 0, size.Width, size.Height), UiMatrix.Identity, 1));
        Assert.True(hands.Count == 2 && hands.All(h => MathF.Abs(h.Y - y) <= 1), $"{picture}'s hands: {string.Join(", ", hands)}");
    }

    [Theory]
    // the stand's counter top (y 108) under the coffee machine (20 to 112) and beside it
    [InlineData(70, 110, true)]
    [InlineData(210, 110, true)]
    // in front of the machine's grey face, and of the counter's green front
    [InlineData(70, 60, false)]
    [InlineData(70, 170, false)]
    public void A_thing_stands_on_a_counter_drawn_inside_a_taller_picture(float x, float bottom, bool stands)
    {
        var stand = new FigureCover.Leaf(new UiImage(), "coffee_stand", new SKRect(0, 0, 260, 260), UiMatrix.Identity, 1);
        Assert.Equal(stands, StagingPoseTests.EdgeUnder(stand, new Box(x - 10, bottom - 40, x + 10, bottom)));
    }
}
