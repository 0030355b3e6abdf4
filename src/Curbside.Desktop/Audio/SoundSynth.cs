namespace Curbside.Desktop.Audio;

/// <summary>
/// Makes every sound the game plays from a few oscillators and filtered noise, so the game ships no audio
/// files. Output is mono 16-bit at <see cref="SampleRate"/>; the music and "engine" loop without a seam.
/// </summary>
static class SoundSynth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    static readonly (string[] Names, Func<short[]> Make)[] Clips =
    [
        (["music"], Music),
        (["trial_drive"], TrialDrive),
        (["levelstart", "level_start"], LevelStart),
        (["coin"], Coin),
        (["crash"], Crash),
        (["explosion"], Explosion),
        (["engine"], Engine),
        (["click"], Click),
        (["win"], Win),
        (["lose"], Lose),
        (["whoosh"], Whoosh),
    ];

    /// <summary>Every clip by name, in a fixed order; the same every run. A clip may answer to several names.
    /// The clips are made side by side: each has its own buffer and its own noise seeds.</summary>
    public static IReadOnlyList<(string[] Names, short[] Samples)> All()
    {
        var made = new (string[] Names, short[] Samples)[Clips.Length];
        Parallel.For(0, Clips.Length, i => made[i] = (Clips[i].Names, Clips[i].Make()));
        return made;
    }

    // ---- clips --------------------------------------------------------------------------------------

    // C, A minor, F, G, gently
    static short[] Music() => ChordLoop([[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]], 2.0, Wave.Triangle, 0.5);

    // G, D, E minor, C, brisker and brighter, for the first drive
    static short[] TrialDrive() => ChordLoop([[67, 71, 74], [62, 66, 69], [64, 67, 71], [60, 64, 67]], 1.6, Wave.Bright, 0.45);

    /// <summary>An arpeggio bar per chord over a soft pad and bass; every note ends inside its bar, so the
    /// clip loops without a seam.</summary>
    static short[] ChordLoop(int[][] chords, double bar, Wave lead, double peak)
    {
        int[] steps = [0, 1, 2, 3, 2, 1, 0, 1];
        var b = Buffer(bar * chords.Length);
        var step = bar / steps.Length;
        Layered(b, chords.Select((chord, c) => (Action<float[]>)(layer =>
        {
            var start = c * bar;
            for (var s = 0; s < steps.Length; s++)
            {
                var note = steps[s] == 3 ? chord[0] + 12 : chord[steps[s]];
                Note(layer, start + s * step, step * 0.96, Freq(note), 0.16, lead, step * 0.9);
            }
            foreach (var n in chord) Pad(layer, start, bar, Freq(n), 0.045);
            for (var s = 0; s < 4; s++) Note(layer, start + s * bar / 4, bar / 4 * 0.9, Freq(chord[0] - 12), 0.12, Wave.Sine, bar / 4 * 0.7);
        })).ToArray());
        return Finish(b, peak);
    }

    static short[] LevelStart()
    {
        var b = Buffer(1.0);
        int[] notes = [72, 76, 79];
        for (var i = 0; i < notes.Length; i++) Note(b, i * 0.1, 0.14, Freq(notes[i]), 0.3, Wave.Bright, 0.08);
        Note(b, 0.3, 0.6, Freq(84), 0.35, Wave.Bright, 0.3);
        Note(b, 0.3, 0.6, Freq(79), 0.18, Wave.Bright, 0.3);
        return Finish(b, 0.8);
    }

    static short[] Coin()
    {
        var b = Buffer(0.35);
        Note(b, 0, 0.07, Freq(83), 0.3, Wave.Square, 0.05);
        Note(b, 0.07, 0.28, Freq(88), 0.3, Wave.Square, 0.1);
        return Finish(b, 0.7);
    }

    static short[] Crash()
    {
        var b = Buffer(0.7);
        Noise(b, 0, 0.7, 0.25, 0.9, 0.01, 0.15, 1);
        Note(b, 0, 0.35, 70, 0.8, Wave.Sine, 0.12);
        return Finish(b, 0.85);
    }

    static short[] Explosion()
    {
        var b = Buffer(1.5);
        Noise(b, 0, 1.5, 0.07, 1.0, 0.01, 0.45, 2);
        Noise(b, 0, 0.3, 0.4, 0.4, 0.002, 0.06, 3);
        Note(b, 0, 0.9, 45, 0.9, Wave.Sine, 0.35);
        return Finish(b, 0.9);
    }

    static short[] Engine()
    {
        // whole cycles of every partial in one second, so the loop has no seam
        var b = Buffer(1.0);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / SampleRate;
            double v = 0;
            for (var k = 1; k <= 6; k++) v += Math.Sin(2 * Math.PI * 50 * k * t) / k;
            b[i] = (float)(v * (1 + 0.2 * Math.Sin(2 * Math.PI * 25 * t)));
        }
        return Finish(b, 0.45);
    }

    static short[] Click()
    {
        var b = Buffer(0.05);
        Note(b, 0, 0.05, 1800, 0.6, Wave.Sine, 0.008);
        Noise(b, 0, 0.01, 0.6, 0.3, 0.0005, 0.003, 4);
        return Finish(b, 0.6);
    }

    static short[] Win()
    {
        var b = Buffer(1.8);
        int[] rise = [67, 72, 76];
        Layered(b, [
            layer =>
            {
                for (var i = 0; i < rise.Length; i++) Note(layer, i * 0.13, 0.16, Freq(rise[i]), 0.3, Wave.Brass, 0.1);
            },
            .. new[] { 72, 76, 79, 84 }.Select(n => (Action<float[]>)(layer =>
                Note(layer, 0.42, 1.3, Freq(n), 0.16, Wave.Brass, 0.5, vibrato: 5.5))),
        ]);
        return Finish(b, 0.8);
    }

    static short[] Lose()
    {
        var b = Buffer(1.1);
        double phase = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / SampleRate;
            var f = 440 * Math.Pow(140.0 / 440, t / 1.0) * (1 + 0.015 * Math.Sin(2 * Math.PI * 6 * t));
            phase += f / SampleRate;
            b[i] += (float)(Shape(Wave.Triangle, phase) * Envelope(t, 1.1, 0.02, 0.5));
        }
        return Finish(b, 0.7);
    }

    static short[] Whoosh()
    {
        var b = Buffer(0.7);
        var rng = new Random(5);
        double low = 0, band = 0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / b.Length;
            var cutoff = 0.02 + 0.25 * Math.Sin(Math.PI * t);
            var x = rng.NextDouble() * 2 - 1;
            low += cutoff * (x - low);
            band += cutoff * (low - band);
            b[i] = (float)((low - band) * Math.Pow(Math.Sin(Math.PI * t), 2) * 4);
        }
        return Finish(b, 0.6);
    }

    // ---- building blocks ------------------------------------------------------------------------------

    enum Wave { Sine, Triangle, Square, Bright, Brass }

    static float[] Buffer(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Renders each layer into a silent buffer of its own, side by side, then adds them into
    /// <paramref name="b"/> in order: the sums, and their order, of rendering the layers one after another.</summary>
    static void Layered(float[] b, Action<float[]>[] layers)
    {
        var parts = new float[layers.Length][];
        Parallel.For(0, layers.Length, i =>
        {
            parts[i] = new float[b.Length];
            layers[i](parts[i]);
        });
        foreach (var part in parts)
            for (var i = 0; i < b.Length; i++) b[i] += part[i];
    }

    static double Freq(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);

    static double Shape(Wave wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        var s = Math.Sin(2 * Math.PI * p);
        return wave switch
        {
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Square => p < 0.5 ? 0.6 : -0.6,
            Wave.Bright => s + 0.3 * Math.Sin(6 * Math.PI * p) + 0.15 * Math.Sin(10 * Math.PI * p),
            Wave.Brass => s + 0.5 * Math.Sin(4 * Math.PI * p) + 0.3 * Math.Sin(6 * Math.PI * p) + 0.15 * Math.Sin(8 * Math.PI * p),
            _ => s,
        };
    }

    /// <summary>A quick attack, then an exponential fall with time constant <paramref name="decay"/>, ending at
    /// zero at <paramref name="length"/> so the note never clicks.</summary>
    static double Envelope(double t, double length, double attack, double decay)
    {
        if (t < 0 || t >= length) return 0;
        var rise = Math.Min(1, t / attack);
        var tail = Math.Min(1, (length - t) / 0.01);
        return rise * Math.Exp(-t / decay) * tail;
    }

    static void Note(float[] b, double start, double length, double freq, double amp, Wave wave, double decay, double vibrato = 0)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), b.Length - first);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var f = vibrato > 0 ? freq * (1 + 0.006 * Math.Sin(2 * Math.PI * vibrato * t)) : freq;
            phase += f / SampleRate;
            b[first + i] += (float)(amp * Shape(wave, phase) * Envelope(t, length, 0.005, decay));
        }
    }

    /// <summary>A sustained sine that swells in and out over its whole length.</summary>
    static void Pad(float[] b, double start, double length, double freq, double amp)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), b.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var swell = Math.Sin(Math.PI * t / length);
            b[first + i] += (float)(amp * swell * Math.Sin(2 * Math.PI * freq * t));
        }
    }

    /// <summary>White noise through a one-pole low-pass (smaller <paramref name="smoothing"/> is darker).</summary>
    static void Noise(float[] b, double start, double length, double smoothing, double amp, double attack, double decay, int seed)
    {
        var rng = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), b.Length - first);
        double y = 0;
        for (var i = 0; i < count; i++)
        {
            y += smoothing * (rng.NextDouble() * 2 - 1 - y);
            b[first + i] += (float)(amp * y / Math.Sqrt(smoothing) * Envelope((double)i / SampleRate, length, attack, decay));
        }
    }

    /// <summary>Scales the clip to a peak of <paramref name="peak"/> and converts it to 16-bit samples.</summary>
    static short[] Finish(float[] b, double peak)
    {
        var max = 1e-9;
        foreach (var v in b) max = Math.Max(max, Math.Abs(v));
        var k = peak / max;
        var samples = new short[b.Length];
        for (var i = 0; i < b.Length; i++) samples[i] = (short)Math.Clamp(b[i] * k * short.MaxValue, short.MinValue, short.MaxValue);
        return samples;
    }
}
