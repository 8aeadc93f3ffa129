
namespace Brackenvale.Presentation.Sound;

/// <summary>
/// Makes every sound of the game in code, as 16-bit mono PCM WAV files: nothing is loaded from disk.
/// Effects are rendered at <see cref="EffectRate"/> and peak at about -3 dBFS; the music loop is
/// rendered at <see cref="MusicRate"/>, quieter, on a circular buffer so that its end runs straight
/// into its start. The noise generators are seeded, so the same name always gives the same bytes.
/// </summary>
public static class SoundSynth
{
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    /// <summary>Peak of an effect: -3 dBFS.</summary>
    public const double EffectPeak = 0.708;
    /// <summary>Peak of the music loop: about -8 dBFS, so effects sit above it.</summary>
    public const double MusicPeak = 0.40;

    /// <summary>The music loop: 8 bars of 4/4 at 100 beats per minute.</summary>
    public const double MusicBpm = 100;
    public const int MusicBars = 8;

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "comprar", "musica", "woof", "achieve", "gema",
        "seta", "roleta_ganhar", "roleta_perder", "moeda", "click",
    };

    /// <summary>Synthesises one clip by name; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static AudioClip Make(string name) => name switch
    {
        "comprar" => Effect(name, Purchase()),
        "musica" => MusicLoop(name),
        "woof" => Effect(name, Woof()),
        "achieve" => Effect(name, Fanfare()),
        "gema" => Effect(name, Gem()),
        "seta" => Effect(name, PointerTick()),
        "roleta_ganhar" => Effect(name, WheelWin()),
        "roleta_perder" => Effect(name, WheelLoss()),
        "moeda" => Effect(name, Coin()),
        "click" => Effect(name, Click()),
        _ => throw new ArgumentException($"no sound called '{name}'", nameof(name)),
    };

    /// <summary>
    /// All the game's clips, keyed by name, in the order of <see cref="Names"/>. The clips are
    /// independent, so they are rendered in parallel; the bytes are the same as from <see cref="Make"/>.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> MakeAll()
    {
        var clips = new AudioClip[Names.Count];
        Parallel.For(0, clips.Length, i => clips[i] = Make(Names[i]));
        var all = new Dictionary<string, AudioClip>(clips.Length);
        foreach (var clip in clips) all[clip.Name] = clip;
        return all;
    }

    // ------------------------------------------------------------------ effects

    /// <summary>Cash register: two mechanical clacks, then a bright double bell that rings out.</summary>
    static Track Purchase()
    {
        var t = new Track(1.1, EffectRate);
        var rng = new Noise(0xC0FFEE);
        NoiseBurst(t, rng, 0.000, 0.012, 2600, 1.2, 0.55);   // key strike
        Thump(t, 0.000, 180, 90, 0.05, 0.30);
        NoiseBurst(t, rng, 0.045, 0.018, 1500, 1.0, 0.45);   // drawer
        Thump(t, 0.045, 120, 70, 0.08, 0.35);
        double[] ratios = { 1.0, 2.32, 4.25, 6.63 };
        double[] amps = { 1.0, 0.55, 0.30, 0.15 };
        double[] decays = { 0.38, 0.22, 0.12, 0.07 };
        Bell(t, 0.075, 2093, ratios, amps, decays, 0.55, 4.0);   // C7
        Bell(t, 0.115, 2637, ratios, amps, decays, 0.45, 5.5);   // E7, a third above
        return t;
    }

    /// <summary>Soft window whoosh: band-passed noise sweeping down, on a low, gentle thump.</summary>
    static Track Woof()
    {
        var t = new Track(0.28, EffectRate);
        var rng = new Noise(0x500F);
        var svf = new Svf();
        int n = t.Length;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double k = time / 0.26;
            double env = time < 0.03 ? time / 0.03 : Math.Pow(Math.Max(0, 1 - (time - 0.03) / 0.23), 2);
            double fc = 1800 * Math.Pow(350.0 / 1800, Math.Min(1, k));
            double band = svf.Band(rng.Next(), fc, 1.4, t.Rate);
            t.Add(i, 0.9 * band * env);
        }
        Thump(t, 0.0, 150, 75, 0.09, 0.45);
        return t;
    }

    /// <summary>Achievement: a brassy rising arpeggio to a held major chord with a little sparkle.</summary>
    static Track Fanfare()
    {
        var t = new Track(1.9, EffectRate);
        Brass(t, 0.00, 0.12, Midi(72), 0.40);   // C5
        Brass(t, 0.12, 0.12, Midi(76), 0.40);   // E5
        Brass(t, 0.24, 0.12, Midi(79), 0.40);   // G5
        Brass(t, 0.36, 1.05, Midi(84), 0.45, 0.3);   // C6, held
        Brass(t, 0.36, 1.05, Midi(79), 0.28, 0.3);
        Brass(t, 0.36, 1.05, Midi(76), 0.25, 0.3);
        Brass(t, 0.36, 1.05, Midi(72), 0.22, 0.3);
        double[] ratios = { 1.0, 2.76 };
        double[] amps = { 1.0, 0.3 };
        double[] decays = { 0.30, 0.12 };
        Bell(t, 0.38, Midi(96), ratios, amps, decays, 0.10, 0);
        Bell(t, 0.46, Midi(100), ratios, amps, decays, 0.08, 0);
        Bell(t, 0.54, Midi(103), ratios, amps, decays, 0.07, 0);
        return t;
    }

    /// <summary>Gem: a quick run of glassy pings with a faint airy shimmer.</summary>
    static Track Gem()
    {
        var t = new Track(1.0, EffectRate);
        double[] ratios = { 1.0, 2.76, 5.40 };
        double[] amps = { 1.0, 0.35, 0.12 };
        double[] decays = { 0.30, 0.12, 0.05 };
        int[] notes = { 88, 91, 95, 100, 103, 107 };   // E6 G6 B6 E7 G7 B7
        for (int k = 0; k < notes.Length; k++)
            Bell(t, 0.045 * k, Midi(notes[k]), ratios, amps, decays, 0.34 - 0.03 * k, 7.0);
        var rng = new Noise(0x6E3A);
        var hp = new OnePole();
        for (int i = 0; i < t.Length; i++)
        {
            double time = (double)i / t.Rate;
            double env = Math.Exp(-time / 0.18) * Math.Min(1, time / 0.01);
            t.Add(i, 0.05 * hp.HighPass(rng.Next(), 7000, t.Rate) * env);
        }
        return t;
    }

    /// <summary>Wheel pointer: a tiny plastic tick.</summary>
    static Track PointerTick()
    {
        var t = new Track(0.045, EffectRate);
        NoiseBurst(t, new Noise(0x5E7A), 0.0, 0.006, 3200, 1.5, 0.6);
        double[] ratios = { 1.0, 2.3 };
        double[] amps = { 1.0, 0.4 };
        double[] decays = { 0.010, 0.005 };
        Bell(t, 0.0, 1800, ratios, amps, decays, 0.55, 0);
        return t;
    }

    /// <summary>Wheel win: a bouncy chiptune-ish run up to a ringing, shimmering chord.</summary>
    static Track WheelWin()
    {
        var t = new Track(1.4, EffectRate);
        int[] run = { 72, 76, 79, 84, 88 };   // C5 E5 G5 C6 E6
        for (int k = 0; k < run.Length; k++) Pluck(t, 0.075 * k, 0.07, Midi(run[k]), 0.32);
        double start = 0.075 * run.Length;
        double[] ratios = { 1.0, 2.0, 3.0 };
        double[] amps = { 1.0, 0.25, 0.08 };
        double[] decays = { 0.55, 0.30, 0.15 };
        foreach (int m in new[] { 84, 88, 91, 96 })   // C6 E6 G6 C7
            Bell(t, start, Midi(m), ratios, amps, decays, 0.22, 6.0);
        Pluck(t, start, 0.35, Midi(91), 0.18);
        return t;
    }

    /// <summary>Wheel loss: a muted "wah wah wah waaah", three short notes stepping down and a long one.</summary>
    static Track WheelLoss()
    {
        var t = new Track(1.6, EffectRate);
        Wah(t, 0.00, 0.24, Midi(55), 0.5, false);   // G3
        Wah(t, 0.28, 0.24, Midi(54), 0.5, false);   // F#3
        Wah(t, 0.56, 0.24, Midi(53), 0.5, false);   // F3
        Wah(t, 0.84, 0.70, Midi(52), 0.55, true);   // E3, long, wobbling
        return t;
    }

    /// <summary>Coin tap: a short bright metallic clink and a faint second bounce.</summary>
    static Track Coin()
    {
        var t = new Track(0.38, EffectRate);
        var rng = new Noise(0xC014);
        NoiseBurst(t, rng, 0.0, 0.003, 5000, 1.0, 0.35);
        double[] ratios = { 1.0, 1.47, 2.09, 2.76 };
        double[] amps = { 1.0, 0.45, 0.30, 0.15 };
        double[] decays = { 0.12, 0.08, 0.05, 0.035 };
        Bell(t, 0.001, 2349, ratios, amps, decays, 0.55, 0);   // D7
        NoiseBurst(t, rng, 0.070, 0.002, 5000, 1.0, 0.12);
        Bell(t, 0.071, 2349 * 1.5, ratios, amps, decays, 0.16, 0);
        return t;
    }

    /// <summary>UI button: a soft, short wooden click.</summary>
    static Track Click()
    {
        var t = new Track(0.06, EffectRate);
        NoiseBurst(t, new Noise(0xC11C), 0.0, 0.004, 2000, 0.9, 0.4);
        double[] ratios = { 1.0, 2.1 };
        double[] amps = { 1.0, 0.25 };
        double[] decays = { 0.018, 0.008 };
        Bell(t, 0.0, 1100, ratios, amps, decays, 0.6, 0);
        return t;
    }

    // ------------------------------------------------------------------ music

    // A cheerful loop in C major: C | Am | F | G | F | C | Dm G | G.
    // Chords are voiced around middle C; the bass plays roots; the melody sits an octave above.
    static readonly int[][] barChords =
    {
        new[] { 60, 64, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
        new[] { 60, 65, 69 }, new[] { 60, 64, 67 }, new[] { 62, 65, 69 }, new[] { 59, 62, 67 },
    };
    static readonly int[] barRoots = { 48, 45, 41, 43, 41, 48, 50, 43 };

    // Melody as (midi, beats); 0 is a rest. 32 beats in all.
    static readonly (int Note, double Beats)[] melody =
    {
        (76, 1), (79, 0.5), (76, 0.5), (72, 1), (74, 1),          // C
        (76, 1.5), (72, 0.5), (69, 2),                             // Am
        (77, 1), (81, 0.5), (79, 0.5), (77, 1), (76, 1),          // F
        (74, 1.5), (71, 0.5), (67, 1), (0, 1),                     // G
        (81, 1), (79, 0.5), (77, 0.5), (81, 1), (84, 1),          // F
        (79, 1.5), (76, 0.5), (72, 1), (76, 1),                    // C
        (77, 1), (81, 1), (79, 1), (77, 0.5), (76, 0.5),          // Dm G
        (74, 2), (71, 1), (0, 1),                                  // G
    };

    static AudioClip MusicLoop(string name)
    {
        double beat = 60.0 / MusicBpm;
        int beatSamples = (int)Math.Round(beat * MusicRate);
        int total = beatSamples * 4 * MusicBars;
        var t = new Track(total, MusicRate, wrap: true);

        for (int bar = 0; bar < MusicBars; bar++)
        {
            int barStart = bar * 4 * beatSamples;
            var chord = barChords[bar];
            // Bar 7 changes to G halfway.
            int[] second = bar == 6 ? barChords[7] : chord;
            int rootA = barRoots[bar], rootB = bar == 6 ? barRoots[7] : rootA;

            // Soft pad, one held chord per half bar.
            for (int half = 0; half < 2; half++)
            {
                var c = half == 0 ? chord : second;
                foreach (int m in c) Pad(t, barStart + half * 2 * beatSamples, 2 * beat, Midi(m), 0.045);
            }

            // Marimba arpeggio in eighths: root, third, fifth, octave, fifth, third, fifth, third.
            int[] order = { 0, 1, 2, 3, 2, 1, 2, 1 };
            for (int e = 0; e < 8; e++)
            {
                var c = e < 4 ? chord : second;
                int m = order[e] == 3 ? c[0] + 12 : c[order[e]];
                Marimba(t, barStart + e * beatSamples / 2, Midi(m + 12), e % 2 == 0 ? 0.085 : 0.065);
            }

            // Bass: root on beat 1, fifth-ish pickup on the "and" of 2, root again on beat 3.
            Bass(t, barStart, 1.4 * beat, Midi(rootA), 0.30);
            Bass(t, barStart + 3 * beatSamples / 2, 0.45 * beat, Midi(rootA + 7), 0.16);
            Bass(t, barStart + 2 * beatSamples, 1.4 * beat, Midi(rootB), 0.28);

            // Soft kit: kick on 1 and 3, brush on 2 and 4, shaker on every eighth.
            var rng = new Noise(0xD7 + (uint)bar * 7919);
            for (int b = 0; b < 4; b++)
            {
                int at = barStart + b * beatSamples;
                if (b % 2 == 0) Kick(t, at, 0.30);
                else Brush(t, rng, at, 0.10);
                Shaker(t, rng, at, 0.030);
                Shaker(t, rng, at + beatSamples / 2, 0.045);
            }
        }

        int pos = 0;
        foreach (var (note, beats) in melody)
        {
            int len = (int)Math.Round(beats * beatSamples);
            if (note != 0) Lead(t, pos, beats * beat * 0.92, Midi(note), 0.17);
            pos += len;
        }

        Echo(t, (int)(0.75 * beat * MusicRate), 0.22, 0.5);
        return Loop(name, t);
    }

    // ------------------------------------------------------------------ instruments

    /// <summary>A struck bar or bell: decaying sine partials, optional slow beating between detuned pairs.</summary>
    static void Bell(Track t, double start, double f0, double[] ratios, double[] amps, double[] decays,
                     double gain, double beatHz)
    {
        int s0 = t.Index(start);
        double attack = 0.0015 * t.Rate;
        for (int p = 0; p < ratios.Length; p++)
        {
            var osc = new SineOsc(f0 * ratios[p], t.Rate);
            var beat = new SineOsc(f0 * ratios[p] + beatHz, t.Rate);
            double decay = Math.Exp(-1.0 / (decays[p] * t.Rate));
            double a = amps[p] * gain;
            double env = 1;
            // Ring for eight time constants (about -70 dB) or until the track ends.
            int np = Math.Min(t.Length - s0, (int)(decays[p] * 8 * t.Rate));
            for (int i = 0; i < np; i++)
            {
                double atk = i < attack ? i / attack : 1;
                double v = beatHz > 0 ? 0.5 * (osc.Next() + beat.Next()) : osc.Next();
                t.Add(s0 + i, a * env * atk * v);
                env *= decay;
            }
        }
    }

    /// <summary>A short burst of band-passed noise: clacks, ticks and transients.</summary>
    static void NoiseBurst(Track t, Noise rng, double start, double length, double fc, double q, double gain)
    {
        int s0 = t.Index(start);
        int n = (int)(length * t.Rate);
        var svf = new Svf();
        for (int i = 0; i < n + n / 2; i++)
        {
            double x = i < n ? rng.Next() * (1 - (double)i / n) : 0;
            t.Add(s0 + i, gain * 2 * svf.Band(x, fc, q, t.Rate));
        }
    }

    /// <summary>A low sine that drops in pitch and fades: the body of a clack or a window thump.</summary>
    static void Thump(Track t, double start, double f1, double f2, double length, double gain)
        => Thump(t, t.Index(start), f1, f2, length, gain);

    static void Thump(Track t, int s0, double f1, double f2, double length, double gain)
    {
        int n = (int)(length * t.Rate);
        double phase = 0, attack = 0.002 * t.Rate;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            double f = f1 * Math.Pow(f2 / f1, k);
            phase += f / t.Rate;
            double env = Math.Min(1, i / attack) * (1 - k) * (1 - k);
            t.Add(s0 + i, gain * env * Osc.Sine(phase));
        }
    }

    /// <summary>Brass-like note: band-limited saw through a low-pass whose cutoff opens with the attack.</summary>
    static void Brass(Track t, double start, double length, double f, double gain, double rel = 0.12)
    {
        int s0 = t.Index(start);
        int n = (int)((length + rel) * t.Rate);
        var svf = new Svf();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.018, 0.10, 0.75, length, rel);
            double vib = time > 0.25 ? 1 + 0.004 * Osc.Sine(5.5 * time) : 1;
            double dt = f * vib / t.Rate;
            phase += dt;
            double cutoff = f * (1.5 + 4.5 * Math.Min(1, time / 0.05) * (0.6 + 0.4 * env));
            double v = svf.Low(Osc.Saw(phase, dt), Math.Min(cutoff, 9000), 0.8, t.Rate);
            t.Add(s0 + i, gain * env * v);
        }
    }

    /// <summary>Chiptune pluck: band-limited square, softened by a low-pass, with a quick decay.</summary>
    static void Pluck(Track t, double start, double length, double f, double gain)
    {
        int s0 = t.Index(start);
        double rel = 0.05;
        int n = (int)((length + rel) * t.Rate);
        var lp = new OnePole();
        double phase = 0, dt = f / t.Rate;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.003, 0.06, 0.55, length, rel);
            phase += dt;
            t.Add(s0 + i, gain * env * lp.LowPass(Osc.Square(phase, dt), 3500, t.Rate));
        }
    }

    /// <summary>Muted trombone: saw through a resonant low-pass that opens and closes ("wah").</summary>
    static void Wah(Track t, double start, double length, double f, double gain, bool wobble)
    {
        int s0 = t.Index(start);
        double rel = 0.08;
        int n = (int)((length + rel) * t.Rate);
        var svf = new Svf();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.03, 0.08, 0.8, length, rel);
            double bend = wobble ? 1 - 0.035 * Math.Min(1, time / length) : 1;   // sags at the end
            double vib = wobble && time > 0.15 ? 1 + 0.012 * Osc.Sine(6 * time) : 1;
            double dt = f * bend * vib / t.Rate;
            phase += dt;
            // "wah": the mute opens over the first part of each note then closes again.
            double open = Osc.Sine(0.5 * Math.Min(1, time / Math.Min(length, 0.35)));
            if (wobble) open = 0.5 + 0.5 * Osc.Sine(3 * time - 0.25);
            double cutoff = 350 + 1500 * open;
            double v = svf.Low(Osc.Saw(phase, dt), cutoff, 2.5, t.Rate);
            t.Add(s0 + i, gain * env * v);
        }
    }

    /// <summary>Sustained pad: two slightly detuned triangles with a slow swell.</summary>
    static void Pad(Track t, int s0, double length, double f, double gain)
    {
        double rel = 0.35;
        int n = (int)((length + rel) * t.Rate);
        double p1 = 0, p2 = 0.25, d1 = f * 1.003 / t.Rate, d2 = f * 0.997 / t.Rate;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.25, 0.3, 0.8, length, rel);
            p1 += d1; p2 += d2;
            t.Add(s0 + i, gain * env * 0.5 * (Osc.Triangle(p1) + Osc.Triangle(p2)));
        }
    }

    /// <summary>Marimba: a sine with its fourth partial, struck and decaying.</summary>
    static void Marimba(Track t, int s0, double f, double gain)
    {
        int n = (int)(0.9 * t.Rate);
        var o1 = new SineOsc(f, t.Rate);
        var o4 = new SineOsc(f * 3.93, t.Rate);
        double e1 = 1, e4 = 1, k1 = Math.Exp(-1.0 / (0.22 * t.Rate)), k4 = Math.Exp(-1.0 / (0.04 * t.Rate));
        double attack = 0.002 * t.Rate;
        for (int i = 0; i < n; i++)
        {
            double atk = i < attack ? i / attack : 1;
            t.Add(s0 + i, gain * atk * (e1 * o1.Next() + 0.25 * e4 * o4.Next()));
            e1 *= k1; e4 *= k4;
        }
    }

    /// <summary>Bass: a triangle with a touch of low-passed square for body, plucked.</summary>
    static void Bass(Track t, int s0, double length, double f, double gain)
    {
        double rel = 0.08;
        int n = (int)((length + rel) * t.Rate);
        var lp = new OnePole();
        double phase = 0, dt = f / t.Rate;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.008, 0.25, 0.6, length, rel);
            phase += dt;
            double v = Osc.Triangle(phase) + 0.3 * lp.LowPass(Osc.Square(phase, dt), 600, t.Rate);
            t.Add(s0 + i, gain * env * v);
        }
    }

    /// <summary>Melody: a soft flute-like lead, triangle and sine with a delayed gentle vibrato.</summary>
    static void Lead(Track t, int s0, double length, double f, double gain)
    {
        double rel = 0.12;
        int n = (int)((length + rel) * t.Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double time = (double)i / t.Rate;
            double env = Env.Adsr(time, 0.025, 0.12, 0.7, length, rel);
            double vib = 1 + 0.005 * Math.Min(1, Math.Max(0, time - 0.2) / 0.2) * Osc.Sine(5 * time);
            phase += f * vib / t.Rate;
            double v = 0.6 * Osc.Sine(phase) + 0.4 * Osc.Triangle(phase) + 0.08 * Osc.Sine(2 * phase);
            t.Add(s0 + i, gain * env * v);
        }
    }

    static void Kick(Track t, int s0, double gain) => Thump(t, s0, 120, 48, 0.16, gain);

    static void Brush(Track t, Noise rng, int s0, double gain)
    {
        int n = (int)(0.14 * t.Rate);
        var svf = new Svf();
        double attack = 0.004 * t.Rate;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            double env = Math.Min(1, i / attack) * (1 - k) * (1 - k) * (1 - k);
            t.Add(s0 + i, gain * env * 1.5 * svf.Band(rng.Next(), 1800, 0.8, t.Rate));
        }
    }

    static void Shaker(Track t, Noise rng, int s0, double gain)
    {
        int n = (int)(0.05 * t.Rate);
        var hp = new OnePole();
        double attack = 0.006 * t.Rate;
        for (int i = 0; i < n; i++)
        {
            double k = (double)i / n;
            double env = Math.Min(1, i / attack) * (1 - k) * (1 - k);
            t.Add(s0 + i, gain * env * hp.HighPass(rng.Next(), 5000, t.Rate));
        }
    }

    /// <summary>Two-tap echo, low-passed, read around the loop so it stays seamless.</summary>
    static void Echo(Track t, int delay, double gain, double damp)
    {
        var dry = (double[])t.S.Clone();
        int n = dry.Length;
        for (int tap = 1; tap <= 2; tap++)
        {
            var lp = new OnePole();
            double g = Math.Pow(gain, tap);
            // Warm the filter with the samples just before the loop start so the wrap has no step.
            for (int i = -256; i < n; i++)
            {
                int src = ((i - tap * delay) % n + n) % n;
                double v = lp.LowPass(dry[src], 2500 * damp + 500, t.Rate);
                if (i >= 0) t.S[i] += g * v;
            }
        }
    }

    static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    // ------------------------------------------------------------------ finishing

    /// <summary>A one-shot: DC blocked, faded in and out, peak normalised, written as WAV.</summary>
    static AudioClip Effect(string name, Track t)
    {
        var s = t.S;
        // DC blocker (high-pass at about 10 Hz).
        double r = 1 - 2 * Math.PI * 10 / t.Rate, x1 = 0, y1 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double y = s[i] - x1 + r * y1;
            x1 = s[i]; y1 = y; s[i] = y;
        }
        int fadeIn = Math.Min(s.Length / 4, (int)(0.0005 * t.Rate));
        int fadeOut = Math.Min(s.Length / 3, (int)(0.012 * t.Rate));
        for (int i = 0; i < fadeIn; i++) s[i] *= (double)i / fadeIn;
        for (int i = 0; i < fadeOut; i++)
        {
            double k = (double)i / fadeOut;   // 0 at the very end
            s[s.Length - 1 - i] *= k * k;
        }
        Normalise(s, EffectPeak);
        return new AudioClip(name, Wav.Encode(s, t.Rate), (float)s.Length / t.Rate);
    }

    /// <summary>The music loop: mean removed (keeps the loop seamless), normalised quieter, no fades.</summary>
    static AudioClip Loop(string name, Track t)
    {
        var s = t.S;
        double mean = 0;
        foreach (var v in s) mean += v;
        mean /= s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= mean;
        Normalise(s, MusicPeak);
        return new AudioClip(name, Wav.Encode(s, t.Rate), (float)s.Length / t.Rate);
    }

    static void Normalise(double[] s, double peak)
    {
        double max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max <= 0) return;
        double g = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    // ------------------------------------------------------------------ building blocks

    /// <summary>A mix buffer. A wrapping track folds anything past its end back onto its start.</summary>
    sealed class Track
    {
        public readonly double[] S;
        public readonly int Rate;
        readonly bool wrap;

        public Track(double seconds, int rate) : this((int)Math.Round(seconds * rate), rate, false) { }

        public Track(int samples, int rate, bool wrap)
        {
            S = new double[samples];
            Rate = rate;
            this.wrap = wrap;
        }

        public int Length => S.Length;
        public int Index(double seconds) => (int)Math.Round(seconds * Rate);

        public void Add(int i, double v)
        {
            if ((uint)i < (uint)S.Length) S[i] += v;
            else if (wrap) S[(i % S.Length + S.Length) % S.Length] += v;
        }
    }

    static class Osc
    {
        const int TableSize = 4096;
        static readonly double[] sineTable = MakeSineTable();

        static double[] MakeSineTable()
        {
            var t = new double[TableSize + 1];
            for (int i = 0; i <= TableSize; i++) t[i] = Math.Sin(2 * Math.PI * i / TableSize);
            return t;
        }

        /// <summary>sin(2π·phase) from a table with linear interpolation (error below 1e-6).</summary>
        public static double Sine(double phase)
        {
            double f = (phase - Math.Floor(phase)) * TableSize;
            int i = (int)f;
            if (i >= TableSize) i = TableSize - 1;
            double frac = f - i;
            return sineTable[i] + frac * (sineTable[i + 1] - sineTable[i]);
        }

        public static double Triangle(double phase)
        {
            double f = phase - Math.Floor(phase);
            return 4 * Math.Abs(f - 0.5) - 1;
        }

        /// <summary>Band-limited sawtooth (PolyBLEP).</summary>
        public static double Saw(double phase, double dt)
        {
            double f = phase - Math.Floor(phase);
            return 2 * f - 1 - Blep(f, dt);
        }

        /// <summary>Band-limited square (PolyBLEP).</summary>
        public static double Square(double phase, double dt)
        {
            double f = phase - Math.Floor(phase);
            double v = f < 0.5 ? 1 : -1;
            double g = f + 0.5;
            if (g >= 1) g -= 1;
            return v + Blep(f, dt) - Blep(g, dt);
        }

        static double Blep(double f, double dt)
        {
            if (f < dt) { f /= dt; return f + f - f * f - 1; }
            if (f > 1 - dt) { f = (f - 1) / dt; return f * f + f + f + 1; }
            return 0;
        }
    }

    /// <summary>Sine oscillator by rotation: one multiply-add per sample instead of a Math.Sin.</summary>
    struct SineOsc
    {
        double c, s;
        readonly double cw, sw;

        public SineOsc(double f, int rate)
        {
            double w = 2 * Math.PI * f / rate;
            cw = Math.Cos(w); sw = Math.Sin(w);
            c = 1; s = 0;
        }

        /// <summary>sin(w·i) for i = 0, 1, 2, ...</summary>
        public double Next()
        {
            double v = s;
            double nc = c * cw - s * sw;
            s = s * cw + c * sw;
            c = nc;
            return v;
        }
    }

    static class Env
    {
        /// <summary>Attack, decay to sustain, held until <paramref name="held"/> seconds, then released.</summary>
        public static double Adsr(double t, double a, double d, double s, double held, double r)
        {
            double level = Level(Math.Min(t, held), a, d, s);
            if (t <= held) return level;
            double k = (t - held) / r;
            return k >= 1 ? 0 : level * (1 - k) * (1 - k);
        }

        static double Level(double t, double a, double d, double s)
        {
            if (t < a) return t / a;
            if (t < a + d) return 1 - (1 - s) * (t - a) / d;
            return s;
        }
    }

    /// <summary>Seeded white noise in -1..1 (xorshift32).</summary>
    sealed class Noise
    {
        uint state;
        public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / 2147483647.5 - 1;
        }
    }

    /// <summary>One-pole low/high-pass; the coefficient is recomputed only when the cutoff moves.</summary>
    struct OnePole
    {
        double z, fc, a;

        public double LowPass(double x, double cutoff, int rate)
        {
            if (cutoff != fc) { fc = cutoff; a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate); }
            z += a * (x - z);
            return z;
        }

        public double HighPass(double x, double cutoff, int rate) => x - LowPass(x, cutoff, rate);
    }

    /// <summary>State-variable filter (trapezoidal), stable while its cutoff moves.</summary>
    struct Svf
    {
        double ic1, ic2, fc, q, a1, a2, a3;

        void Step(double x, double cutoff, double res, int rate, out double band, out double low)
        {
            if (cutoff != fc || res != q)
            {
                fc = cutoff; q = res;
                double g = Math.Tan(Math.PI * Math.Min(cutoff, rate * 0.45) / rate);
                double k = 1 / res;
                a1 = 1 / (1 + g * (g + k)); a2 = g * a1; a3 = g * a2;
            }
            double v3 = x - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            band = v1;
            low = v2;
        }

        public double Band(double x, double fc, double q, int rate)
        {
            Step(x, fc, q, rate, out var band, out _);
            return band;
        }

        public double Low(double x, double fc, double q, int rate)
        {
            Step(x, fc, q, rate, out _, out var low);
            return low;
        }
    }

    /// <summary>16-bit mono PCM RIFF/WAVE writer.</summary>
    static class Wav
    {
        public static byte[] Encode(double[] samples, int rate)
        {
            int dataBytes = samples.Length * 2;
            var b = new byte[44 + dataBytes];
            var span = b.AsSpan();
            "RIFF"u8.CopyTo(span);
            WriteInt(span, 4, 36 + dataBytes);
            "WAVE"u8.CopyTo(span[8..]);
            "fmt "u8.CopyTo(span[12..]);
            WriteInt(span, 16, 16);
            WriteShort(span, 20, 1);          // PCM
            WriteShort(span, 22, 1);          // mono
            WriteInt(span, 24, rate);
            WriteInt(span, 28, rate * 2);     // bytes per second
            WriteShort(span, 32, 2);          // block align
            WriteShort(span, 34, 16);         // bits per sample
            "data"u8.CopyTo(span[36..]);
            WriteInt(span, 40, dataBytes);
            for (int i = 0; i < samples.Length; i++)
            {
                double v = Math.Round(samples[i] * 32767);
                short q = (short)Math.Clamp(v, -32767, 32767);
                WriteShort(span, 44 + 2 * i, q);
            }
            return b;
        }

        static void WriteInt(Span<byte> b, int at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(b[at..], v);
        static void WriteShort(Span<byte> b, int at, int v) => System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(b[at..], (short)v);
    }
}
