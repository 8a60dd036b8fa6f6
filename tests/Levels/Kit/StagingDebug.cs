/*
 * Draws chosen moments of staged endings to PNG files to be looked at, and asserts nothing about
 * them. Each line of the list file holds a level key and solution name joined by a slash, then
 * times in seconds, all parted by single spaces. The list must exist before the run.
 */
using Husky.Tests.Support;
using Kennel.Ui;
using SkiaSharp;
namespace Husky.Tests.Levels.Kit;
public sealed class StagingDebug
{
    [Fact]
    public void Render()
    {
        foreach (var line in File.ReadAllLines("/tmp/stg/render.txt"))
        {
            var parts = line.Split(' ');
            var (key, name) = (parts[0].Split('/')[0], parts[0].Split('/')[1]);
            var times = parts.Skip(1).Select(double.Parse).ToList();
            var frames = StagedFrames.Of(key, name, out _);
            foreach (var t in times)
            {
                // Takes the recorded frame nearest the time asked for; a negative time, such as
                // -1, stands for the last frame.
                var f = frames.MinBy(x => Math.Abs(x.At - (t < 0 ? frames[^1].At : t)))!;
                using var bmp = new SKBitmap(1136, 640);
                using var canvas = new SKCanvas(bmp);
                canvas.Clear(SKColors.Gray);
                foreach (var l in f.Leaves)
                {
                    var m = l.World;
                    // SKMatrix takes its values row by row, so C, the share of y in x, comes
                    // before B.
                    canvas.SetMatrix(new SKMatrix(m.A, m.C, m.Tx, m.B, m.D, m.Ty, 0, 0, 1));
                    using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(l.Alpha, 0, 1))) };
                    if (l.Picture is { } p)
                    {
                        var d = PaintMask.Drawing(p);
                        var b = d.CullRect;
                        canvas.Save();
                        // Skia applies the last call to points first: the drawing's corner moves
                        // to zero, is scaled to the leaf's size, then moves to its place. A
                        // drawing 200 wide in a leaf 100 wide is scaled by 0.5.
                        canvas.Translate(l.Local.Left, l.Local.Top);
                        canvas.Scale(l.Local.Width / b.Width, l.Local.Height / b.Height);
                        canvas.Translate(-b.Left, -b.Top);
                        canvas.DrawPicture(d, paint);
                        canvas.Restore();
                    }
                    else if (l.Obj is UiText)
                    {
                        // Text appears only as an outlined box, showing its place but not its
                        // words.
                        using var tp = new SKPaint { Color = new SKColor(60, 40, 20, 160), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                        canvas.DrawRect(l.Local, tp);
                    }
                    else if (l.Obj is UiGraph g && g.Fill is { } fill)
                    {
                        using var gp = new SKPaint { Color = new SKColor(fill.R, fill.G, fill.B, (byte)(fill.A * Math.Clamp(l.Alpha, 0, 1))) };
                        canvas.DrawRect(l.Local, gp);
                    }
                }
                canvas.Flush();
                using var img = SKImage.FromBitmap(bmp);
                using var data = img.Encode(SKEncodedImageFormat.Png, 90);
                File.WriteAllBytes($"/tmp/stg/r_{key}_{name}_{t:0.0}.png", data.ToArray());
            }
        }
    }
}
