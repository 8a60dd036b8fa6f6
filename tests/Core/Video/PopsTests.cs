using Husky.VideoRecorder;

namespace Husky.Tests.Core.Video;

// The pop finder's judgement of four frames: before, the first and last popped frame, after.
public class PopsTests
{
    private const int W = 48, H = 32;

    private static byte[] Frame(params (int X, int Y, int Size)[] squares)
    {
        var f = new byte[W * H * 4];
        foreach (var (sx, sy, size) in squares)
            for (int y = sy; y < sy + size; y++)
                for (int x = sx; x < sx + size; x++)
                    f[(y * W + x) * 4] = f[(y * W + x) * 4 + 1] = f[(y * W + x) * 4 + 2] = 255;
        return f;
    }

    public static TheoryData<string, byte[][], bool> Cases => new()
    {
        // a square up for one frame, the frames on either side alike
        { "one frame", [Frame(), Frame((10, 5, 14)), Frame((10, 5, 14)), Frame()], true },
        // a square that blinks out for a frame: the same judgement
        { "blinks out", [Frame((10, 5, 14)), Frame(), Frame(), Frame((10, 5, 14))], true },
        // a square that stays: nothing popped
        { "stays", [Frame(), Frame((10, 5, 14)), Frame((10, 5, 14)), Frame((10, 5, 14))], false },
        // a square moving fast, a step wider than itself a frame: its neighbours differ where it was and goes
        { "moves fast", [Frame((0, 5, 14)), Frame((16, 5, 14)), Frame((16, 5, 14)), Frame((32, 5, 14))], false },
        // a square that bobs and turns back: a pixel off for a frame
        { "turns back", [Frame((10, 5, 14)), Frame((10, 6, 14)), Frame((10, 6, 14)), Frame((10, 5, 14))], false },
        // a few pixels of an edge: below the size a pop needs
        { "an edge", [Frame(), Frame((10, 5, 6)), Frame((10, 5, 6)), Frame()], false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_pop_is_what_changes_for_a_frame_or_two_where_its_neighbours_agree(string what, byte[][] frames, bool popped)
    {
        var found = Pops.Popped(frames[0], frames[1], frames[2], frames[3], W);
        Assert.True(found.HasValue == popped, what);
        if (found is { } p) Assert.True(p.X0 >= 10 && p.Y0 >= 5 && p.X1 <= 23 && p.Y1 <= 18, $"{what}: {(p.X0, p.Y0, p.X1, p.Y1)}");
    }
}
