/*
 * Builds each sound effect by code, mixing oscillators and seeded noise through filters and
 * envelopes into a Sig. OneShots maps a clip name to a recipe that runs only when called; short
 * recipes are written in the table, and longer ones are methods below it that share building
 * blocks such as Thunk, Sparse and Syllable. All wraps every one-shot with Edges and Normalize,
 * then adds the two loops from Music as they are. Render is the way out: it looks a name up in
 * All, runs the recipe and encodes the result as WAV bytes.
 */
using static Husky.SoundGen.Curve;

namespace Husky.SoundGen;

/// <summary>One short recipe per clip. Noise seeds are fixed numbers, so every run gives the same samples.</summary>
public static class Clips
{
    /// <summary>
    /// This field must stay above All: static fields are initialised in textual order, and All
    /// reads this table while it is being built, so it would still be null the other way round. A
    /// key repeated in here silently replaces the earlier recipe, whereas a key that equals one of
    /// the two music names makes the ToDictionary behind All throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Sig>> OneShots = new Dictionary<string, Func<Sig>>
    {
        // Framework sounds.
        ["itemClicked"] = () => Sig.Mix(
            Sig.Osc(Wave.Sine, 0.12, Glide(320, 900, 0.05)).Env(Perc(0.002, 0.1)),
            Sig.Noise(0.02, 1).LowPass(3000).Gain(0.2).Env(Perc(0.001, 0.02))),
        ["win"] = Win,
        ["over"] = Over,
        ["end"] = End,

        // Level sounds.
        ["clockDi"] = () => Sig.Mix(Sig.Tone(Wave.Sine, 0.11, 1760), Sig.Tone(Wave.Square, 0.11, 1760).LowPass(4000).Gain(0.15))
            .Env(Adsr(0.003, 0.02, 0.7, 0.08, 0.03)),
        ["x"] = () => Sig.Mix(
            Sig.Noise(0.03, 2).HighPass(2500).Env(Perc(0.0005, 0.025)),
            Sig.Tone(Wave.Sine, 0.06, 1250).Env(Perc(0.001, 0.05)).Gain(0.6),
            Sig.Tone(Wave.Sine, 0.06, 300).Env(Perc(0.001, 0.03)).Gain(0.4)),
        ["door1"] = () => Sig.Mix(Thunk(160, 5).Gain(0.8), Creak(0.5, 3).Gain(1.6), Thunk(90, 4).Delay(0.48)),
        ["door2"] = () => Sig.Mix(
            Click(3200, 5), Click(2600, 6).Delay(0.05),
            Sig.Noise(0.25, 7).LowPass(Glide(2500, 200, 0.2)).Env(Perc(0.01, 0.22)).Gain(0.5).Delay(0.06),
            Ring(0.45, 1250, 1930, 2710).Gain(0.25).Delay(0.06)),
        ["luan"] = Commotion,
        ["eatapple"] = () => Sig.Mix(Crunch(0.16, 10), Crunch(0.2, 11).Delay(0.3)),
        ["shuibei"] = () => Sig.Mix(
            Bubbles(1.0, 12, 8),
            Sig.Noise(1.0, 13).BandPass(1400, 1.5).Env(Adsr(0.1, 0.2, 0.5, 0.8, 0.2)).Gain(0.25)),
        ["shit"] = () => Sig.Mix(
            Sig.Mix(Sig.Osc(Wave.Pulse, 0.4, (t => 85 + 25 * Math.Sin(2 * Math.PI * 9 * t))), Sig.Noise(0.4, 14).Gain(0.3))
                .LowPass(700).Env(Adsr(0.02, 0.1, 0.7, 0.32, 0.08)).Drive(2),
            Plop().Delay(0.38)),
        ["shaozi"] = () => Whistle(0.25, 15).Then(Sig.Silence(0.08)).Then(Whistle(0.55, 16)),
        ["shache"] = () => Sig.Mix(
            Sig.Osc(Wave.Saw, 1.1, Path((0, 1900), (1.1, 1450)).Vibrato(0.012, 23)).BandPass(2000, 3),
            Sig.Noise(1.1, 17).BandPass(3200, 2).Gain(0.4))
            .Env(Adsr(0.04, 0.1, 0.85, 0.85, 0.25)).Drive(2),
        ["dogzhongdu"] = () => Sig.Mix(
            Sig.Osc(Wave.Triangle, 1.3, Glide(700, 180, 1.2).Vibrato(0.07, 6)).Env(Adsr(0.03, 0.2, 0.8, 1.0, 0.3)),
            Sig.Osc(Wave.Saw, 0.5, Glide(120, 70, 0.5)).LowPass(400).Env(Perc(0.05, 0.45, 1)).Gain(0.5).Delay(0.8)),
        ["dog1"] = () => Sig.Mix(Bark(260, 0.17, 18), Bark(235, 0.2, 19).Delay(0.28)),
        ["dog2"] = () => Bark(520, 0.11, 20),
        ["UFOEffect"] = () => Sig.Mix(
            Sig.Osc(Wave.Sine, 1.6, Path((0, 420), (0.6, 1150), (1.6, 600)).Vibrato(0.12, 9)),
            Sig.Osc(Wave.Triangle, 1.6, Path((0, 424), (0.6, 1160), (1.6, 606)).Vibrato(0.12, 9.5)).Gain(0.4))
            .Env(Adsr(0.2, 0.2, 0.8, 1.2, 0.4)),
        ["wolf"] = () =>
        {
            // The howl climbs from 330 to 520 Hz in 0.35 s, hangs near 500 until 1.2 s, then sinks
            // to 380. Both oscillators below take the same curve, so they stay in tune through the
            // slide and the vibrato.
            var pitch = Path((0, 330), (0.35, 520), (1.2, 500), (1.8, 380)).Vibrato(0.015, 5);
            // The saw supplies the harmonics that the band-passes below pick from; the sine
            // strengthens the fundamental.
            var src = Sig.Mix(Sig.Osc(Wave.Saw, 1.9, pitch).LowPass(1200), Sig.Osc(Wave.Sine, 1.9, pitch));
            // Two resonances of one source plus a little of it unfiltered give the throat its
            // vowel. The release starts at 1.45 s and takes 0.45 s, which adds up to the 1.9 s of
            // the source; change these together.
            return Sig.Mix(src.BandPass(550, 2), src.BandPass(950, 3).Gain(0.5), src.Gain(0.3))
                .Env(Adsr(0.18, 0.3, 0.8, 1.45, 0.45));
        },
        ["takepicture"] = () => Sig.Mix(
            Click(4200, 21), Click(3000, 22).Gain(0.8).Delay(0.09),
            Sig.Osc(Wave.Sine, 0.35, Glide(2000, 6000, 0.35)).Env(Adsr(0.05, 0.1, 0.6, 0.3, 0.05)).Gain(0.12).Delay(0.12)),
        ["mat"] = () => Syllable(0.16, Path((0, 300), (0.16, 390)), 800, 1250, 23)
            .Then(Syllable(0.34, Path((0, 430), (0.34, 250)), 800, 1250, 24)),
        ["kouxiangtang"] = () => Sig.Mix(
            Sig.Osc(Wave.Sine, 0.45, Glide(180, 520, 0.45).Vibrato(0.03, 14)).Env(Adsr(0.05, 0.1, 0.7, 0.42, 0.03)).Gain(0.5),
            Pop(24).Delay(0.45)),
        ["jiao"] = () => Sig.Mix(Chew(25), Chew(26).Delay(0.24), Chew(27).Delay(0.48)),
        ["jiejiexiao"] = () => Laugh([560, 620, 590, 540], 0.09, 0.06, 350, 2600, 28),
        ["dianliu"] = () => Sig.Mix(
            Sig.Tone(Wave.Square, 0.8, 120).LowPass(3000).Env(Chop(17, 0.8)),
            Sig.Noise(0.8, 29).HighPass(3000).Env(t => Math.Pow(Math.Abs(Math.Sin(2 * Math.PI * 31 * t)), 6)).Gain(0.6))
            .Env(Adsr(0.01, 0.05, 0.9, 0.7, 0.1)).Drive(3),
        ["weiboluOK"] = () => Ring(1.2, 1318, 3637, 7117),
        ["qiangqiang"] = () => Sig.Mix(
            new[] { 0.0, 0.08, 0.15, 0.32, 0.38 }.Select((at, k) => Tile(30 + (uint)k).Delay(at)).ToArray()),
        ["pia"] = () => Sig.Mix(
            Sig.Noise(0.3, 35).BandPass(1800, 0.8).Env(Perc(0.001, 0.12, 4)),
            Sig.Tone(Wave.Sine, 0.1, 180).Env(Perc(0.001, 0.08)).Gain(0.5)),
        ["penwu"] = () => Sig.Mix(Spray(0.3, 36), Spray(0.35, 37).Delay(0.42)),
        ["liefengStone"] = () => Sig.Mix(
            Sig.Noise(0.08, 38).HighPass(400).Env(Perc(0.001, 0.07, 2)),
            Thunk(70, 39),
            Sparse(0.7, 40, 4).LowPass(2500).Env(Perc(0.01, 0.7, 2)).Gain(0.8).Delay(0.05)),
        ["jianxiaosheng"] = () => Laugh([180, 170, 160, 150], 0.11, 0.07, 520, 1700, 41, lastHeld: 0.3),
        ["guangchangwu"] = SquareDance,
        ["gua"] = () => Sig.Osc(Wave.Pulse, 0.65, Path((0, 900), (0.05, 1400), (0.45, 1100), (0.65, 700)))
            .BandPass(1800, 3).Drive(2.5).LowPass(6000).Env(Adsr(0.01, 0.05, 0.9, 0.55, 0.1)),
        ["catsmoke"] = () => Sig.Mix(
            Sig.Noise(0.6, 42).LowPass(Glide(2500, 200, 0.5)).Env(Perc(0.01, 0.55, 2)),
            Sparse(1.1, 43, 6).HighPass(2500).Env(Perc(0.05, 1.0, 1)).Gain(0.5)),
        ["bianda"] = () => Sig.Mix(
            Sig.Osc(Wave.Square, 0.85, Glide(200, 800, 0.8)).LowPass(Glide(600, 4000, 0.8)).Env(Chop(12, 0.7)),
            Ring(0.5, 1568, 3136, 4704).Gain(0.4).Delay(0.8)),
        ["qiqiu"] = () => Sig.Mix(
            Sig.Noise(0.3, 44).Env(Perc(0.001, 0.15, 4)),
            Thunk(100, 45).Gain(0.7)),
        ["daqieffect"] = () => Sig.Mix(
            Sig.Noise(0.3, 46).BandPass(Glide(800, 2500, 0.25), 2).Env(Adsr(0.02, 0.05, 0.8, 0.22, 0.08)),
            Sig.Tone(Wave.Sine, 0.06, 1200).Env(Perc(0.005, 0.05)).Gain(0.2).Delay(0.28)),

        // Spare clips for package transitions.
        ["water"] = () => Sig.Mix(
            Sig.Noise(0.5, 47).LowPass(Glide(3000, 300, 0.4)).Env(Perc(0.005, 0.45, 2)),
            Bubbles(0.7, 48, 5).Gain(0.7).Delay(0.05)),
        ["horn"] = () => Honk(0.18).Then(Sig.Silence(0.08)).Then(Honk(0.38)),
    };

    /// <summary>Every clip by file name: the one-shots and the two music loops.</summary>
    public static readonly IReadOnlyDictionary<string, Func<Sig>> All =
        OneShots.ToDictionary(kv => kv.Key, kv => (Func<Sig>)(() => kv.Value().Edges().Normalize()))
            .Concat(new Dictionary<string, Func<Sig>> { ["bgm"] = Music.Game, ["bgm_end"] = Music.End })
            .ToDictionary();

    /// <summary>
    /// The name must be a key of All, otherwise the lookup throws KeyNotFoundException. Nothing is
    /// cached: each call synthesises the clip again.
    /// </summary>
    public static byte[] Render(string name) => Wav.Encode(All[name]());

    // ---- results ----

    static Sig Bell(double hz, double seconds) =>
        Sig.Mix(Sig.Tone(Wave.Sine, seconds, hz), Sig.Tone(Wave.Triangle, seconds, hz).Gain(0.3),
                Sig.Tone(Wave.Sine, seconds, hz * 3).Gain(0.1))
           .Env(Perc(0.004, seconds, 2));

    /// <summary>
    /// The run's notes start at 0, 0.1, 0.2 and 0.3 s and last 0.3 s each, so the last is still
    /// ringing when the chord enters at 0.42 s.
    /// </summary>
    static Sig Win()
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        var notes = run.Select((n, k) => Bell(Note.Hz(n), 0.3).Delay(k * 0.1));
        var chord = new[] { "C6", "E6", "G6" }.Select(n => Bell(Note.Hz(n), 0.9).Gain(0.6).Delay(0.42));
        // Two envelopes in a row: Chop breaks the rising sweep into flickers, and Perc fades the
        // whole of it.
        var sparkle = Sig.Osc(Wave.Sine, 0.5, Glide(2000, 4000, 0.5)).Env(Chop(20)).Env(Perc(0.01, 0.5)).Gain(0.12).Delay(0.45);
        return Sig.Mix([.. notes, .. chord, sparkle]);
    }

    static Sig Over()
    {
        // A sad "wah wah wah waaah": four falling notes, the last one wobbling.
        string[] notes = ["G4", "F#4", "F4", "E4"];
        // Notes start every 0.33 s and the first three last 0.3 s, which leaves a short gap
        // between them. The fourth starts at 0.99 s and ends at 1.79 s.
        var parts = notes.Select((n, k) =>
        {
            double len = k == 3 ? 0.8 : 0.3, hz = Note.Hz(n);
            // The cast is needed because an extension method such as Vibrato can't be called on a
            // bare lambda; it also gives the other branch its type.
            var pitch = k == 3 ? ((Func<double, double>)(_ => hz)).Vibrato(0.02, 6) : _ => hz;
            // The "wah" is the low-pass opening from 400 to 1600 Hz in 0.12 s and closing to 700
            // by the note's end. The release begins at len - 0.08 and lasts 0.08, so it finishes
            // exactly with the note, whichever length it has.
            return Sig.Osc(Wave.Saw, len, pitch).LowPass(Path((0, 400), (0.12, 1600), (len, 700)))
                .Env(Adsr(0.02, 0.1, 0.8, len - 0.08, 0.08)).Delay(k * 0.33);
        });
        return Sig.Mix(parts.ToArray());
    }

    static Sig End()
    {
        // A gentle closing cadence: G major arpeggio settling on C major.
        var first = new[] { "G4", "B4", "D5" }.Select((n, k) => Bell(Note.Hz(n), 0.6).Gain(0.7).Delay(k * 0.12));
        // Starts at 0.5 s while the first arpeggio, whose last bell begins at 0.24 s and lasts 0.6
        // s, is still sounding, so the two harmonies overlap.
        var last = new[] { "C5", "E5", "G5", "C6" }.Select((n, k) => Bell(Note.Hz(n), 1.2).Gain(0.6).Delay(0.5 + k * 0.08));
        var bass = Sig.Tone(Wave.Sine, 1.5, Note.Hz("C3")).Env(Adsr(0.05, 0.3, 0.6, 1.1, 0.4)).Gain(0.5).Delay(0.5);
        return Sig.Mix([.. first, .. last, bass]);
    }

    // ---- building blocks ----

    static Sig Click(double hz, uint seed) =>
        Sig.Noise(0.03, seed).BandPass(hz, 4).Env(Perc(0.0005, 0.025)).Gain(2);

    /// <summary>
    /// The body drops from 1.6 times the pitch to the pitch itself in 0.05 s, for example 160 to
    /// 100 Hz for Thunk(100, ...). The seed affects only the noise of the impact.
    /// </summary>
    static Sig Thunk(double hz, uint seed) => Sig.Mix(
        Sig.Osc(Wave.Sine, 0.2, Glide(hz * 1.6, hz, 0.05)).Env(Perc(0.002, 0.18)),
        Sig.Noise(0.1, seed).LowPass(500).Env(Perc(0.001, 0.08)).Gain(0.5));

    /// <summary>Inharmonic partials decaying at different speeds: bells, dings, metal.</summary>
    static Sig Ring(double seconds, params double[] partials) =>
        Sig.Mix(partials.Select((hz, k) => Sig.Tone(Wave.Sine, seconds, hz).Env(Perc(0.002, seconds / (k + 1), 2)).Gain(1.0 / (k + 1))).ToArray());

    static Sig Creak(double seconds, uint seed)
    {
        // A slow buzz of wood rubbing: a pulse train whose rate wanders.
        var rate = Path((0, 35), (seconds * 0.4, 80), (seconds, 55));
        var buzz = Sig.Osc(Wave.Pulse, seconds, rate);
        // Both bands filter the same buzz, so their pulses coincide and are heard as one piece of
        // wood with two resonances.
        return Sig.Mix(buzz.BandPass(1100, 4), buzz.BandPass(2300, 5).Gain(0.5), Sig.Noise(seconds, seed).BandPass(1100, 3).Gain(0.1))
            .Env(Adsr(0.05, 0.1, 0.8, seconds - 0.08, 0.08));
    }

    /// <summary>Sparse crackle: noise that only sounds in rare sharp specks.</summary>
    static Sig Sparse(double seconds, uint seed, double sharpness)
    {
        // The gate is a second noise of the same length, so its samples can be paired by index
        // with those of n. The seed offset keeps the two from being the same stream.
        var gate = Sig.Noise(seconds, seed + 1000);
        var n = Sig.Noise(seconds, seed);
        // The power decides how rare the specks are. With sharpness 4 it is 16: a gate sample of
        // 0.9 lets about 0.19 through, one of 0.5 only about 0.00002. Little energy is left after
        // that, hence the gain.
        return new Sig(n.S.Select((v, i) => v * Math.Pow(Math.Abs(gate.S[i]), sharpness * 4)).ToArray()).Gain(3);
    }

    static Sig Crunch(double seconds, uint seed) => Sig.Mix(
        Sparse(seconds, seed, 2).BandPass(2500, 1).Gain(2),
        Sig.Noise(seconds, seed + 50).BandPass(1200, 1.5).Gain(0.3),
        Sig.Tone(Wave.Sine, 0.08, 140).Env(Perc(0.002, 0.07)).Gain(0.4))
        .Env(Perc(0.004, seconds, 2));

    /// <summary>
    /// Spreads the bubbles evenly and then jitters each by up to about 0.03 s. For 1 s and 8
    /// bubbles the spacing is 0.92 / 8 = 0.115 s; the 0.08 s held back leaves room for the last one
    /// to sound.
    /// </summary>
    static Sig Bubbles(double seconds, uint seed, int count)
    {
        var rng = new Rng(seed);
        var all = Enumerable.Range(0, count).Select(k =>
        {
            // Each bubble draws its pitch first and its jitter second from the shared generator.
            // Swapping or adding a draw changes every later bubble of the clip.
            double f = 350 + rng.Next(0, 500);
            return Sig.Osc(Wave.Sine, 0.06, Glide(f, f * 2.2, 0.05)).Env(Perc(0.004, 0.055, 2))
                .Delay(k * (seconds - 0.08) / count + rng.Next(0, 30) / 1000.0);
        });
        // The query draws random numbers as it is enumerated, so it is run once into an array; a
        // second enumeration would give different bubbles.
        return Sig.Mix(all.ToArray());
    }

    static Sig Plop() => Sig.Osc(Wave.Sine, 0.15, Glide(520, 140, 0.1)).Env(Perc(0.003, 0.14, 2));

    static Sig Pop(uint seed) => Sig.Mix(
        Sig.Noise(0.1, seed).HighPass(800).Env(Perc(0.0005, 0.05, 4)),
        Sig.Osc(Wave.Sine, 0.1, Glide(400, 150, 0.05)).Env(Perc(0.001, 0.09)).Gain(0.6));

    static Sig Whistle(double seconds, uint seed)
    {
        // The pea in the whistle chops the tone into a fast trill.
        var tone = Sig.Mix(Sig.Tone(Wave.Sine, seconds, 2800), Sig.Tone(Wave.Sine, seconds, 3150).Gain(0.5));
        // The factor swings between 0.1 and 1.0, 28 times a second, so the tone dips without
        // falling silent or changing sign.
        var trill = tone.Env(t => 0.55 + 0.45 * Math.Sin(2 * Math.PI * 28 * t));
        // Mixed in after the trill, so the breath stays steady while the tone flutters.
        var breath = Sig.Noise(seconds, seed).BandPass(2900, 3).Gain(0.3);
        return Sig.Mix(trill, breath).Env(Adsr(0.015, 0.03, 0.9, seconds - 0.04, 0.04));
    }

    static Sig Bark(double pitch, double seconds, uint seed)
    {
        // The pitch jumps up within 0.02 s and then falls: a 260 Hz bark goes 208, 338, 156 Hz.
        // The length must be over 0.02 s to keep the points in order.
        var src = Sig.Osc(Wave.Saw, seconds, Path((0, pitch * 0.8), (0.02, pitch * 1.3), (seconds, pitch * 0.6)));
        // The first band moves with the pitch (572 Hz for 260) while the other filters are fixed,
        // so small and large dogs differ in tone as well as in pitch.
        var body = Sig.Mix(src.BandPass(pitch * 2.2, 3), src.BandPass(1400, 4).Gain(0.7), src.LowPass(700).Gain(0.5));
        var rasp = Sig.Noise(seconds, seed).BandPass(1300, 1.5).Gain(0.35);
        // The low-pass comes last so that it also filters the harshness Drive adds.
        return Sig.Mix(body, rasp).Env(Perc(0.008, seconds - 0.008, 2)).Drive(2).LowPass(5000);
    }

    /// <summary>One voiced syllable: a buzzy source through two vowel formants, with a breath of "h" in front.</summary>
    static Sig Syllable(double seconds, Func<double, double> pitch, double f1, double f2, uint seed, double breath = 0.4)
    {
        var src = Sig.Osc(Wave.Saw, seconds, pitch.Vibrato(0.02, 7));
        var voiced = Sig.Mix(src.BandPass(f1, 4), src.BandPass(f2, 6).Gain(0.6), src.LowPass(f1).Gain(0.3))
            .LowPass(3500).Env(Perc(0.02, seconds - 0.02, 1.5));
        // The breath fades in a straight line to nothing at 0.05 s. Without Math.Max the factor
        // would go on below zero and the noise would grow again, inverted: at 0.16 s it would be
        // -2.2.
        var h = Sig.Noise(seconds, seed).BandPass(f2, 2).Gain(breath).Env(t => Math.Max(0, 1 - t / 0.05));
        return Sig.Mix(voiced, h);
    }

    /// <summary>
    /// Syllables are chained end to end, each followed by the gap, the last one included. Four of
    /// 0.11 s with gaps of 0.07 s and a lastHeld of 0.3 s make 1.02 s. At least one pitch is
    /// needed, since Aggregate throws on an empty sequence.
    /// </summary>
    static Sig Laugh(double[] pitches, double syllable, double gap, double f1, double f2, uint seed, double lastHeld = 0) =>
        pitches.Select((p, k) =>
        {
            double len = k == pitches.Length - 1 ? syllable + lastHeld : syllable;
            // Each syllable sags by a tenth of its pitch, and takes its own seed so that the
            // breaths are not identical.
            return Syllable(len, Glide(p, p * 0.9, len), f1, f2, seed + (uint)k).Then(Sig.Silence(gap));
        }).Aggregate((a, b) => a.Then(b));

    static Sig Chew(uint seed) => Sig.Mix(
        Sig.Noise(0.2, seed).BandPass(Glide(500, 1000, 0.15), 2).Env(Perc(0.02, 0.16, 2)),
        Sig.Tone(Wave.Sine, 0.05, 220).Env(Perc(0.002, 0.04)).Gain(0.3));

    /// <summary>
    /// The seed also picks the pitch: seed * 37 % 400 is worked out before the addition, so the
    /// click lies from 2400 to 2799 Hz. Seed 30 gives 2710 Hz and seed 34 gives 2458 Hz.
    /// </summary>
    static Sig Tile(uint seed) => Sig.Mix(
        Sig.Noise(0.03, seed).BandPass(3500, 4).Env(Perc(0.0005, 0.02)).Gain(2),
        Sig.Tone(Wave.Sine, 0.05, 2400 + seed * 37 % 400).Env(Perc(0.001, 0.03)).Gain(0.5));

    static Sig Spray(double seconds, uint seed) =>
        Sig.Noise(seconds, seed).HighPass(3000).BandPass(6000, 0.9).Env(Adsr(0.02, 0.05, 0.8, seconds - 0.1, 0.1));

    /// <summary>
    /// Two squares in the ratio 4 to 5 form the chord of the horn. They are driven as a pair after
    /// mixing, so the distortion acts on the chord and not on each tone.
    /// </summary>
    static Sig Honk(double seconds) =>
        Sig.Mix(Sig.Tone(Wave.Square, seconds, 400), Sig.Tone(Wave.Square, seconds, 500))
           .LowPass(2500).Drive(2).Env(Adsr(0.01, 0.03, 0.9, seconds - 0.03, 0.03));

    static Sig Commotion()
    {
        // A cartoon scuffle: thumps, rustles and squeaks tumbling over each other.
        var rng = new Rng(49);
        var hits = Enumerable.Range(0, 12).Select(k =>
        {
            // Hits come every 0.1 s with up to about 0.04 s of jitter, too little for one to
            // overtake the next. This draw comes before the one for the hit's pitch, and that
            // order is part of what fixes the sound.
            double at = k * 0.1 + rng.Next(0, 40) / 1000.0;
            // The three kinds take turns, so each comes four times. The noise seeds include k,
            // which makes repeats of a kind differ.
            Sig hit = (k % 3) switch
            {
                0 => Thunk(90 + rng.Next(0, 60), 50 + (uint)k),
                1 => Sig.Noise(0.08, 60 + (uint)k).BandPass(2000 + rng.Next(0, 1500), 1.5).Env(Perc(0.005, 0.07)),
                _ => Sig.Osc(Wave.Sine, 0.06, Glide(900 + rng.Next(0, 300), 1500, 0.05)).Env(Perc(0.005, 0.05)).Gain(0.4),
            };
            return hit.Delay(at);
        });
        return Sig.Mix(hits.ToArray());
    }

    static Sig SquareDance()
    {
        // One bar of a bouncy pentatonic dance tune over a four-on-the-floor kick.
        Sig Lead(double hz, double held) => Sig.Tone(Wave.Square, held, hz).LowPass(3000).Env(Adsr(0.005, 0.05, 0.6, held - 0.03, 0.03));
        Sig Bass(double hz, double held) => Sig.Tone(Wave.Triangle, held, hz).Env(Perc(0.005, held, 1));
        // An eighth at 140 bpm is 30 / 140, about 0.214 s, so the bar lasts about 1.71 s and the
        // clip about 1.96 s with its tail. Each score must add up to eight eighths, or Voice
        // throws.
        return new Song(140, 1, tail: 0.25)
            .Voice("E5.1 G5.1 A5.1 G5.1 E5.1 D5.1 C5.2", Lead, 0.5)
            .Voice("C3.1 C4.1 G2.1 G3.1 A2.1 A3.1 C3.2", Bass, 0.6)
            .Drum("x-x-x-x-", Music.Kick, 0.6)
            .Drum("-.-.-.-.", Music.Hat, 0.2)
            .Render();
    }
}
