namespace Husky.SoundGen;

/// <summary>Note names ("C5", "Bb4", "F#3") to frequencies; A4 = 440 Hz.</summary>
public static class Note
{
    public static double Hz(string name)
    {
        int semis = "C D EF G A B".IndexOf(name[0]);
        if (semis < 0) throw new FormatException($"bad note '{name}'");
        int i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        int octave = int.Parse(name[i..]);
        int midi = 12 * (octave + 1) + semis;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}

/// <summary>
/// A loop written as bars. A bar is a line of notes "E5.2 G5.1 r.1 ...": pitch (or r for a rest) and length in
/// eighths; each bar must add up to <see cref="EighthsPerBar"/>. Notes that ring past the end wrap to the start,
/// so the rendered loop repeats without a seam.
/// </summary>
public sealed class Song(double bpm, int bars, double tail = 0)
{
    public const int EighthsPerBar = 8;

    // A one-shot gets a tail for its last notes to ring out; a loop (tail 0) wraps them to the start instead.
    readonly Sig mix = Sig.Silence(bars * EighthsPerBar * 30.0 / bpm + tail);

    public double Eighth => 30.0 / bpm;

    /// <summary>Adds one voice: <paramref name="play"/> turns (frequency, held seconds) into a sound.</summary>
    public Song Voice(string score, Func<double, double, Sig> play, double gain)
    {
        var lines = score.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        int eighth = 0;
        foreach (var line in lines)
        {
            int start = eighth;
            foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (pitch, len) = (token[..token.IndexOf('.')], int.Parse(token[(token.IndexOf('.') + 1)..]));
                if (pitch != "r") Add(play(Note.Hz(pitch), len * Eighth).Gain(gain), eighth * Eighth);
                eighth += len;
            }
            if (eighth - start != EighthsPerBar) throw new FormatException($"bar '{line}' has {eighth - start} eighths");
        }
        return this;
    }

    /// <summary>Adds a drum hit at every eighth marked 'x' (loud) or '.' (soft) in a one-bar pattern, on every bar.</summary>
    public Song Drum(string pattern, Sig hit, double gain)
    {
        for (int e = 0; e < bars * EighthsPerBar; e++)
        {
            char c = pattern[e % pattern.Length];
            if (c != '-') Add(hit.Gain(c == 'x' ? gain : gain * 0.5), e * Eighth);
        }
        return this;
    }

    void Add(Sig part, double at) => mix.AddWrapped(part, Sig.Samples(at));

    public Sig Render() => mix.Normalize();

    /// <summary>Bass line from chord roots: root, fifth, octave, fifth in quarters, one chord a bar.</summary>
    public static string WalkingBass(params string[] roots) => string.Join("\n", roots.Select(r =>
    {
        string oct = r[..^1] + (int.Parse(r[^1..]) + 1);
        string fifth = Transpose(r, 7);
        return $"{r}.2 {fifth}.2 {oct}.2 {fifth}.2";
    }));

    static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    public static string Transpose(string note, int semis)
    {
        int midi = (int)Math.Round(69 + 12 * Math.Log2(Note.Hz(note) / 440)) + semis;
        return Names[midi % 12] + (midi / 12 - 1);
    }
}

/// <summary>The two music loops.</summary>
public static class Music
{
    // Instruments: (frequency, held seconds) -> sound.
    static Sig Pluck(double hz, double held) =>
        Sig.Mix(Sig.Tone(Wave.Triangle, held + 0.3, hz), Sig.Tone(Wave.Sine, held + 0.3, hz * 2).Gain(0.3))
           .Env(Curve.Perc(0.004, held + 0.25, 2));

    static Sig Bass(double hz, double held) =>
        Sig.Tone(Wave.Triangle, held, hz).LowPass(900).Env(Curve.Adsr(0.005, 0.1, 0.6, held - 0.05, 0.05));

    static Sig Stab(double hz, double held) =>
        Sig.Tone(Wave.Square, held, hz).LowPass(1800).Env(Curve.Perc(0.003, held, 2));

    static Sig Flute(double hz, double held) =>
        Sig.Mix(Sig.Osc(Wave.Sine, held + 0.4, Curve.Vibrato(_ => hz, 0.006, 5)),
                Sig.Tone(Wave.Triangle, held + 0.4, hz).Gain(0.25))
           .Env(Curve.Adsr(0.06, 0.2, 0.75, held, 0.4));

    static Sig MusicBox(double hz, double held) =>
        Sig.Mix(Sig.Tone(Wave.Sine, 1.2, hz), Sig.Tone(Wave.Sine, 1.2, hz * 4.01).Gain(0.15))
           .Env(Curve.Perc(0.002, 1.2, 3));

    static Sig Pad(double hz, double held) =>
        Sig.Mix(Sig.Tone(Wave.Sine, held + 0.5, hz), Sig.Tone(Wave.Triangle, held + 0.5, hz * 1.003).Gain(0.4))
           .Env(Curve.Adsr(0.25, 0.3, 0.7, held, 0.5));

    public static Sig Kick => Sig.Osc(Wave.Sine, 0.25, Curve.Glide(140, 45, 0.12)).Env(Curve.Perc(0.002, 0.24, 2));
    public static Sig Hat => Sig.Noise(0.05, 7).HighPass(7000).Env(Curve.Perc(0.001, 0.05, 3));
    public static Sig Clap => Sig.Noise(0.15, 11).BandPass(1500, 1.2).Env(Curve.Perc(0.002, 0.14, 4));
    static Sig Shaker => Sig.Noise(0.08, 13).BandPass(6000, 1.5).Env(Curve.Perc(0.02, 0.06, 2));

    /// <summary>Game music: bouncy C major, 112 bpm, 16 bars (about 34 s).</summary>
    public static Sig Game()
    {
        string[] chords = ["C3", "A2", "F2", "G2", "C3", "A2", "F2", "G2", "F2", "G2", "E2", "A2", "F2", "G2", "C3", "G2"];
        const string melody = """
            E5.2 G5.1 E5.1 C5.2 G4.2
            A4.2 C5.1 E5.1 A5.3 r.1
            F5.2 E5.1 D5.1 C5.2 A4.2
            B4.2 D5.1 G5.1 G5.3 r.1
            E5.2 G5.1 E5.1 C5.2 G4.2
            A4.2 C5.1 E5.1 A5.2 G5.2
            F5.1 G5.1 A5.2 G5.1 F5.1 E5.2
            D5.2 G5.2 B4.2 D5.2
            A5.3 G5.1 F5.2 C5.2
            G5.3 F5.1 D5.2 B4.2
            E5.2 G5.2 B5.2 G5.2
            A5.3 G5.1 E5.2 C5.2
            F5.2 A5.2 C6.2 A5.2
            G5.2 B5.1 A5.1 G5.2 D5.2
            E5.2 D5.1 C5.1 G4.2 C5.2
            D5.2 E5.1 D5.1 B4.2 G4.2
            """;
        // Off-beat chord stabs: third and fifth above each root, an octave up.
        string stabs = string.Join("\n", chords.Select(r =>
        {
            bool minor = r is "A2" or "E2";
            string t = Song.Transpose(r, minor ? 15 : 16), f = Song.Transpose(r, 19);
            return $"r.1 {t}.1 r.1 {f}.1 r.1 {t}.1 r.1 {f}.1";
        }));
        return new Song(112, 16)
            .Voice(melody, Pluck, 0.55)
            .Voice(Song.WalkingBass(chords), Bass, 0.6)
            .Voice(stabs, Stab, 0.12)
            .Drum("x---x---", Kick, 0.7)
            .Drum("--x---x-", Clap, 0.25)
            .Drum(".x.x.x.x", Hat, 0.18)
            .Render();
    }

    /// <summary>End-scene music: calm F major, 84 bpm, 12 bars (about 34 s).</summary>
    public static Sig End()
    {
        string[] chords = ["F", "C", "D", "Bb", "F", "C", "Bb", "C", "Bb", "C", "F", "C"];
        const string melody = """
            A5.4 C6.2 A5.2
            G5.4 E5.2 C5.2
            F5.3 E5.1 D5.2 F5.2
            D5.6 r.2
            C5.2 F5.2 A5.2 C6.2
            G5.4 E5.2 G5.2
            F5.3 G5.1 F5.2 D5.2
            E5.6 r.2
            D5.2 F5.2 Bb5.4
            C6.3 Bb5.1 A5.2 G5.2
            A5.4 F5.2 C5.2
            G5.4 E5.2 C5.2
            """;
        // Music-box arpeggio of each chord in eighths, a long pad note and a half-note bass.
        string Triad(string c, int oct) => c switch
        {
            "D" => $"D{oct} F{oct} A{oct}",
            "Bb" => $"Bb{oct - 1} D{oct} F{oct}",
            "C" => $"C{oct} E{oct} G{oct}",
            _ => $"F{oct - 1} A{oct - 1} C{oct}",
        };
        string arp = string.Join("\n", chords.Select(c =>
        {
            var n = Triad(c, 5).Split(' ');
            return $"{n[0]}.1 {n[1]}.1 {n[2]}.1 {n[1]}.1 {n[0]}.1 {n[1]}.1 {n[2]}.1 {n[1]}.1";
        }));
        string PadVoice(int tone) => string.Join("\n", chords.Select(c => Triad(c, 4).Split(' ')[tone] + ".8"));
        string bass = string.Join("\n", chords.Select(c => $"{c}2.4 {c}3.4"));
        return new Song(84, 12)
            .Voice(melody, Flute, 0.5)
            .Voice(arp, MusicBox, 0.16)
            .Voice(PadVoice(0), Pad, 0.08)
            .Voice(PadVoice(1), Pad, 0.08)
            .Voice(PadVoice(2), Pad, 0.08)
            .Voice(bass, Bass, 0.35)
            .Drum("--.---.-", Shaker, 0.12)
            .Render();
    }
}
