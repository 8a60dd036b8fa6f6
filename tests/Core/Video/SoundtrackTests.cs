/*
 * Checks the PCM that Soundtrack builds frame by frame from clips and music sources, using small
 * WAV files written to a temporary folder. A frame's clips are given with Play and its music with
 * EndFrame, which closes the frame, so a source must be started or paused before the EndFrame it
 * is meant for. ToPcm then yields the whole track, which Samples turns into 16-bit values.
 */
using System.Buffers.Binary;
using Husky.Desktop;
using Husky.VideoRecorder;
using Kennel.Media;

namespace Husky.Tests.Core.Video;

// The recorder's soundtrack: clips at their frames, the music at its volume where it plays.
public class SoundtrackTests : IDisposable
{
    /// <summary>
    /// 735 samples, as 22050 / 30; the tracks under test are made with the same 30 frames a second.
    /// </summary>
    private const int PerFrame = Soundtrack.Rate / 30;
    /// <summary>
    /// xUnit builds a new instance for each test, so folder and log start empty, and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("husky-soundtrack").FullName;
    private readonly List<string> _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Clips_start_at_their_frame_and_the_music_plays_at_its_volume_resuming_where_it_paused_and_looping()
    {
        // The music: 1000 samples counting up, so a sample tells where in the loop it came from.
        WriteWav("bgm", Enumerable.Range(0, 1000).Select(i => (short)(i * 10)).ToArray());
        WriteWav("pop", Enumerable.Repeat((short)8000, 100).ToArray());
        var music = new HeadlessMusicSource { Clip = "bgm", Volume = 0.5f, Loop = true };
        var quiet = new HeadlessMusicSource();
        var track = new Soundtrack(_dir, 30, _log.Add);

        music.Play();
        track.EndFrame([music, quiet]);   // frame 0: music from its start
        music.Pause();
        track.Play("pop");
        track.EndFrame([music, quiet]);   // frame 1: only the clip
        music.Play();
        track.EndFrame([music, quiet]);   // frame 2: music from sample 735 on, past its end to its start again

        short[] pcm = Samples(track.ToPcm());
        Assert.Equal(3 * PerFrame, pcm.Length);
        Assert.Equal([0, 5, 10], pcm[..3].Select(v => (int)v));
        // At half volume sample i of the music is 10i / 2 = 5i, so 734 gives 3670; the 1 either
        // way allows for rounding.
        Assert.InRange(pcm[734], 5 * 734 - 1, 5 * 734 + 1);
        // The clip fills 100 of frame 1's 735 samples; the zero after it shows that the paused
        // music adds nothing.
        Assert.Equal([8000, 8000, 0], new[] { pcm[PerFrame], pcm[PerFrame + 99], pcm[PerFrame + 100] }.Select(v => (int)v));
        // The pause skipped no music: frame 2 goes on at 735, where frame 0 ended, and 264 samples
        // later comes 999, the last of the 1000.
        Assert.InRange(pcm[2 * PerFrame], 5 * 735 - 1, 5 * 735 + 1);
        Assert.InRange(pcm[2 * PerFrame + 264], 5 * 999 - 1, 5 * 999 + 1);
        Assert.Equal(0, pcm[2 * PerFrame + 265]);   // looped to its first sample
        Assert.Equal([(1, "pop")], track.Clips);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_missing_clip_is_silence_said_once_and_a_broken_one_stops_the_recording_naming_it()
    {
        File.WriteAllText(Path.Combine(_dir, "broken.wav"), "not a wav");
        var track = new Soundtrack(_dir, 30, _log.Add);
        track.Play("absent");
        track.Play("absent");
        track.EndFrame([]);
        Assert.All(Samples(track.ToPcm()), v => Assert.Equal(0, v));
        Assert.Contains("\"absent\" is missing", Assert.Single(_log));

        // The file is read when Play asks for it, so a broken one fails here and not at ToPcm.
        var e = Assert.Throws<ExitException>(() => track.Play("broken"));
        Assert.Contains("broken.wav", e.Message);
        Assert.Equal(1, e.ExitCode);
    }

    private void WriteWav(string name, short[] samples)
    {
        // A 44-byte header for mono 16-bit PCM precedes the samples: 100 samples give 244 bytes,
        // with 236 as the RIFF size, which leaves out the first 8 bytes, and 200 as the data size.
        var b = new byte[44 + samples.Length * 2];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], b.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Soundtrack.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Soundtrack.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], samples[i]);
        File.WriteAllBytes(Path.Combine(_dir, name + ".wav"), b);
    }

    private static short[] Samples(byte[] pcm) =>
        Enumerable.Range(0, pcm.Length / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i * 2))).ToArray();
}
