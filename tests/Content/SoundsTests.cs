/*
 * Checks the committed WAV clips against the table in docs/sounds.md, a written list of played
 * names and the generator's Clips.All. The table's rows feed the per-clip test, which reads each
 * file's header, length and loudness; the list test then ties the names together. Paths start from
 * the folder holding Husky.sln, so the tests read the source tree.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Husky.SoundGen;

namespace Husky.Tests.Content;

public class SoundsTests
{
    static readonly string Root = FindRoot();
    static string SoundDir => Path.Combine(Root, "assets", "sounds");

    static string FindRoot()
    {
        // Walks up from the test binaries; Parent is null above the drive's root, which ends the
        // search.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new InvalidOperationException("repository root (Husky.sln) not found above " + AppContext.BaseDirectory);
    }

    // Every name in a table row of docs/sounds.md: | "name" | description |
    static List<string> Documented() =>
        File.ReadLines(Path.Combine(Root, "docs", "sounds.md"))
            .Select(l => Regex.Match(l, "^\\| \"([^\"]+)\" \\|"))
            .Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();

    public static TheoryData<string> DocumentedNames() => new(Documented());

    [Theory]
    [MemberData(nameof(DocumentedNames))]
    public void Every_documented_clip_is_a_readable_wav_with_sound_in_it(string name)
    {
        var path = Path.Combine(SoundDir, name + ".wav");
        Assert.True(File.Exists(path), $"missing clip {path}");
        var b = File.ReadAllBytes(path);

        // The checks below read fixed offsets within a 44-byte header, so a shorter file must stop
        // here.
        Assert.True(b.Length > 44, "file too short for a WAV header");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        Assert.Equal("fmt ", System.Text.Encoding.ASCII.GetString(b, 12, 4));
        short Short(int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
        // Uncompressed PCM, one channel, 22050 samples a second, 16 bits each.
        Assert.Equal((1, 1, 22050, 16), (Short(20), Short(22), Int(24), Short(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
        int data = Int(40);
        // The samples must run to the end of the file, so a chunk after them fails.
        Assert.Equal(b.Length - 44, data);

        // Two bytes a sample: 44100 bytes of data last one second.
        double seconds = data / 2.0 / 22050;
        bool music = name.StartsWith("bgm", StringComparison.Ordinal);
        Assert.InRange(seconds, music ? 20 : 0.05, music ? 40 : 2.0);

        int peak = 0;
        // Widened to int first, since Math.Abs throws on the short -32768.
        for (int i = 44; i + 1 < b.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)Short(i)));
        Assert.InRange(peak / 32768.0, 0.3, 0.95); // audible, and not clipped
    }

    [Fact]
    public void The_docs_list_every_clip_the_game_plays_and_every_file_is_documented()
    {
        var documented = Documented();
        string[] played =
        [
            "itemClicked", "win", "over", "end", "clockDi", "x", "door1", "door2", "luan", "eatapple", "shuibei", "shit",
            "shaozi", "shache", "dogzhongdu", "dog1", "dog2", "UFOEffect", "wolf", "takepicture", "mat", "kouxiangtang",
            "jiejiexiao", "dianliu", "weiboluOK", "qiangqiang", "pia", "penwu", "liefengStone", "jiao", "jianxiaosheng",
            "guangchangwu", "gua", "catsmoke", "bianda", "qiqiu", "daqieffect", "bgm", "bgm_end",
        ];
        // One way only: the docs may list names missing from this array.
        Assert.Empty(played.Except(documented, StringComparer.Ordinal));

        var files = Directory.GetFiles(SoundDir, "*.wav").Select(Path.GetFileNameWithoutExtension);
        // The opposite case, a documented name without a file, fails in the per-clip test.
        Assert.Empty(files.Except(documented, StringComparer.Ordinal));
        // Sorted on both sides, so row order is free but the names must match one for one.
        Assert.Equal(documented.Order(StringComparer.Ordinal), Clips.All.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("shaozi")]       // tones and seeded noise
    [InlineData("guangchangwu")] // the note-list sequencer
    public void Regenerating_a_clip_gives_the_committed_bytes(string name)
    {
        // Compares whole files, so Render has to give identical output on every run, noise
        // included.
        Assert.Equal(File.ReadAllBytes(Path.Combine(SoundDir, name + ".wav")), Clips.Render(name));
    }
}
