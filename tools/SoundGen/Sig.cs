namespace Husky.SoundGen;

public enum Wave { Sine, Triangle, Square, Saw, Pulse }

/// <summary>
/// A mono signal at <see cref="Rate"/> Hz, samples nominally in [-1, 1]. Every operation returns a new signal,
/// so recipes read as one expression. Time-varying parameters are functions of the time in seconds.
/// </summary>
public sealed class Sig
{
    public const int Rate = 22050;

    public readonly double[] S;

    public Sig(double[] samples) => S = samples;

    public int Length => S.Length;
    public double Seconds => (double)S.Length / Rate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static Sig Silence(double seconds) => new(new double[Samples(seconds)]);

    // ---- sources ----

    /// <summary>An oscillator whose frequency may change over time (glides, vibrato).</summary>
    public static Sig Osc(Wave wave, double seconds, Func<double, double> hz, double phase = 0)
    {
        var s = new double[Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            double dt = hz((double)i / Rate) / Rate;
            s[i] = Shape(wave, phase, dt);
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return new Sig(s);
    }

    public static Sig Tone(Wave wave, double seconds, double hz) => Osc(wave, seconds, _ => hz);

    // Square, saw and pulse get their jumps smoothed (polyBLEP) so high notes do not alias into harsh whistles.
    static double Shape(Wave wave, double p, double dt) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * p),
        Wave.Triangle => p < 0.5 ? 4 * p - 1 : 3 - 4 * p,
        Wave.Square => (p < 0.5 ? 1 : -1) + Blep(p, dt) - Blep((p + 0.5) % 1, dt),
        Wave.Saw => 2 * p - 1 - Blep(p, dt),
        Wave.Pulse => (p < 0.25 ? 1 : -0.33) + 0.665 * (Blep(p, dt) - Blep((p + 0.75) % 1, dt)),
        _ => 0,
    };

    // Correction for a jump of 2 at phase 0, spread over one sample either side.
    static double Blep(double p, double dt)
    {
        if (dt <= 0) return 0;
        if (p < dt) { p /= dt; return p + p - p * p - 1; }
        if (p > 1 - dt) { p = (p - 1) / dt; return p * p + p + p + 1; }
        return 0;
    }

    /// <summary>White noise from a fixed seed, so the same seed always gives the same samples.</summary>
    public static Sig Noise(double seconds, uint seed)
    {
        var s = new double[Samples(seconds)];
        var rng = new Rng(seed);
        for (int i = 0; i < s.Length; i++) s[i] = rng.Unit() * 2 - 1;
        return new Sig(s);
    }

    // ---- shaping ----

    public Sig Env(Func<double, double> gain) => Map((v, t) => v * gain(t));

    public Sig Gain(double g) => Map((v, _) => v * g);

    /// <summary>Soft saturation: warmer tone, tames peaks.</summary>
    public Sig Drive(double amount) => Map((v, _) => Math.Tanh(v * amount) / Math.Tanh(amount));

    Sig Map(Func<double, double, double> f)
    {
        var s = new double[S.Length];
        for (int i = 0; i < s.Length; i++) s[i] = f(S[i], (double)i / Rate);
        return new Sig(s);
    }

    // ---- filters (RBJ biquads; cutoff may move over time) ----

    public Sig LowPass(double hz, double q = 0.707) => Biquad(Filter.Low, _ => hz, q);
    public Sig LowPass(Func<double, double> hz, double q = 0.707) => Biquad(Filter.Low, hz, q);
    public Sig HighPass(double hz, double q = 0.707) => Biquad(Filter.High, _ => hz, q);
    public Sig BandPass(double hz, double q) => Biquad(Filter.Band, _ => hz, q);
    public Sig BandPass(Func<double, double> hz, double q) => Biquad(Filter.Band, hz, q);

    enum Filter { Low, High, Band }

    Sig Biquad(Filter kind, Func<double, double> hz, double q)
    {
        var o = new double[S.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < S.Length; i++)
        {
            double f = Math.Clamp(hz((double)i / Rate), 10, Rate * 0.45);
            double w = 2 * Math.PI * f / Rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            double b0, b1, b2;
            switch (kind)
            {
                case Filter.Low: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
                case Filter.High: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
                default: b0 = alpha; b1 = 0; b2 = -alpha; break;
            }
            double a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
            double x = S[i];
            double y = (b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            o[i] = y;
        }
        return new Sig(o);
    }

    // ---- time ----

    public Sig Delay(double seconds) => new(new double[Samples(seconds)].Concat(S).ToArray());

    public Sig Then(Sig next) => new(S.Concat(next.S).ToArray());

    /// <summary>Sums signals; the result is as long as the longest.</summary>
    public static Sig Mix(params Sig[] parts)
    {
        var s = new double[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) s[i] += p.S[i];
        return new Sig(s);
    }

    /// <summary>Adds <paramref name="part"/> at an offset; whatever runs past the end wraps to the start (for loops).</summary>
    public void AddWrapped(Sig part, int offset)
    {
        for (int i = 0; i < part.Length; i++) S[(offset + i) % S.Length] += part.S[i];
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public Sig Edges(double seconds = 0.004)
    {
        double end = Seconds;
        return Env(t => Math.Min(1, Math.Min(t, end - t) / seconds));
    }

    /// <summary>Scales to the given peak in dBFS.</summary>
    public Sig Normalize(double peakDb = -3)
    {
        double peak = S.Length == 0 ? 0 : S.Max(Math.Abs);
        return peak == 0 ? this : Gain(Math.Pow(10, peakDb / 20) / peak);
    }
}

/// <summary>Envelope and pitch curves, all functions of time in seconds.</summary>
public static class Curve
{
    /// <summary>Linear attack, then a smooth fall to silence at attack + decay.</summary>
    public static Func<double, double> Perc(double attack, double decay, double power = 3) => t =>
        t < attack ? t / attack : Math.Pow(Math.Max(0, 1 - (t - attack) / decay), power);

    /// <summary>Attack, decay to sustain, hold until release starts, release to zero.</summary>
    public static Func<double, double> Adsr(double a, double d, double s, double holdUntil, double r) => t =>
        t < a ? t / a
        : t < a + d ? 1 - (1 - s) * (t - a) / d
        : t < holdUntil ? s
        : Math.Max(0, s * (1 - (t - holdUntil) / r));

    /// <summary>Exponential glide from f0 to f1 over the given time, then stays at f1.</summary>
    public static Func<double, double> Glide(double f0, double f1, double seconds) => t =>
        f0 * Math.Pow(f1 / f0, Math.Min(1, t / seconds));

    /// <summary>Piecewise-linear path through (time, value) points.</summary>
    public static Func<double, double> Path(params (double t, double v)[] pts) => t =>
    {
        if (t <= pts[0].t) return pts[0].v;
        for (int i = 1; i < pts.Length; i++)
            if (t <= pts[i].t)
                return pts[i - 1].v + (pts[i].v - pts[i - 1].v) * (t - pts[i - 1].t) / (pts[i].t - pts[i - 1].t);
        return pts[^1].v;
    };

    public static Func<double, double> Vibrato(this Func<double, double> hz, double depth, double rate) => t =>
        hz(t) * (1 + depth * Math.Sin(2 * Math.PI * rate * t));

    /// <summary>Square-ish tremolo gate: on/off bursts at the given rate (for trills, laughs, buzzes).</summary>
    public static Func<double, double> Chop(double rate, double duty = 0.5) => t =>
    {
        double p = t * rate - Math.Floor(t * rate);
        return p < duty ? Math.Sin(Math.PI * p / duty) : 0;
    };
}

/// <summary>A tiny xorshift generator: its sequence is ours and never changes with the runtime.</summary>
public sealed class Rng(uint seed)
{
    uint x = seed * 2654435761u | 1;

    public double Unit()
    {
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return x / (double)uint.MaxValue;
    }

    /// <summary>An integer in [min, max).</summary>
    public int Next(int min, int max) => min + (int)(Unit() * (max - min - 1e-9));
}
