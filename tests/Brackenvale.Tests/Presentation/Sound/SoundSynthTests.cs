/*
 * Checks the sounds that the game synthesises in code, by reading the WAV bytes back and measuring
 * them. Clips is the table that drives the main test, and a separate test keeps its names equal to
 * SoundSynth.Names, so a new sound needs a row here. ReadPcm16Mono checks the header and hands the
 * samples on, and the test then judges length, loudness, offset and the ends of the clip. The
 * music is held to other limits than the effects because it loops.
 */
using System.Buffers.Binary;
using Xunit;

namespace Brackenvale.Tests.Presentation.Sound;

public class SoundSynthTests
{
    // name, shortest and longest sane length in seconds.
    public static readonly TheoryData<string, double, double> Clips = new()
    {
        { "comprar", 0.5, 1.5 },
        { "musica", 16, 24 },
        { "woof", 0.1, 0.5 },
        { "achieve", 1.0, 2.5 },
        { "gema", 0.4, 1.5 },
        { "seta", 0.02, 0.1 },
        { "roleta_ganhar", 0.6, 2.0 },
        { "roleta_perder", 0.8, 2.5 },
        { "moeda", 0.1, 0.6 },
        { "click", 0.02, 0.15 },
    };

    /// <summary>
    /// The largest magnitude of a 16-bit sample, taken as 0 dBFS. A peak of 23170 is about 0.707 of
    /// it, which is -3 dB.
    /// </summary>
    const double FullScale = 32768;

    [Fact]
    public void EveryClipTheGameNamesIsCheckedHere()
    {
        // Both lists are sorted before they are compared, so their order is free, but a missing,
        // extra or repeated name fails.
        var checkedNames = Clips.Select(row => (string)row[0]).ToArray();
        Assert.Equal(checkedNames.Order(), SoundSynth.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipIsAWellFormedCleanWav(string name, double minSeconds, double maxSeconds)
    {
        var clip = SoundSynth.Make(name);
        Assert.Equal(name, clip.Name);

        var (rate, s) = ReadPcm16Mono(clip.Wav);
        bool music = name == "musica";
        Assert.Equal(music ? SoundSynth.MusicRate : SoundSynth.EffectRate, rate);
        double seconds = (double)s.Length / rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        Assert.Equal(seconds, clip.Seconds, 3);

        // The sample is widened to int first, because Math.Abs on the short value -32768 would
        // throw an overflow.
        int peak = s.Max(v => Math.Abs((int)v));
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        double mean = s.Average(v => (double)v);
        // A silent clip has a peak of 0, whose logarithm is minus infinity, so it fails the range
        // check below.
        double peakDb = 20 * Math.Log10(peak / FullScale);
        double rmsDb = 20 * Math.Log10(rms / FullScale);

        // Headroom: effects are normalised to about -3 dBFS, the music sits lower still.
        Assert.InRange(peakDb, music ? -12 : -4, music ? -6 : -2.5);
        // -32 dBFS is an RMS of about 823.
        Assert.True(rmsDb > -32, $"{name} is too quiet: RMS {rmsDb:F1} dBFS");
        // The limit is about 65 sample units either side of zero.
        Assert.True(Math.Abs(mean) < 0.002 * FullScale, $"{name} has a DC offset of {mean:F0}");

        if (music)
        {
            // The loop restarts without a click: the step from the last sample back to the first
            // is no bigger than the steps just around it.
            int n = s.Length, window = rate / 100;
            int join = Math.Abs(s[0] - s[n - 1]);
            int local = 0;
            for (int i = 1; i < window; i++)
                local = Math.Max(local, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[n - i] - s[n - i - 1])));
            // The join is measured against the music's own movement on both sides of it. With
            // local steps up to 200 it may be 316, and the added 16 leaves some room where the
            // music is almost still.
            Assert.True(join <= 1.5 * local + 16, $"loop join step {join}, local steps up to {local}");
        }
        else
        {
            // One-shots start from silence and fade to it: no click at either end.
            Assert.True(Math.Abs((int)s[0]) < 0.01 * FullScale, $"{name} starts at {s[0]}");
            // The last millisecond is checked, 44 samples at 44100 Hz, so that one sample that
            // happens to cross zero cannot pass for a fade. The limit is 1% of full scale, about
            // 327.
            int tail = rate / 1000;
            for (int i = s.Length - tail; i < s.Length; i++)
                Assert.True(Math.Abs((int)s[i]) < 0.01 * FullScale, $"{name} ends at {s[i]} ({s.Length - i} samples from the end)");
        }

        // Making the clip again must give identical bytes, so any noise in the synthesis has to
        // come from a repeatable source.
        Assert.Equal(clip.Wav, SoundSynth.Make(name).Wav);
    }

    [Fact]
    public void MakeAllGivesEveryClipOnceInOrderWithTheSameBytesAsMake()
    {
        var all = SoundSynth.MakeAll();
        // This comparison minds the order, so the keys must come in the order of Names.
        Assert.Equal(SoundSynth.Names, all.Keys);
        Assert.All(all, kv =>
        {
            Assert.Equal(kv.Key, kv.Value.Name);
            Assert.Equal(SoundSynth.Make(kv.Key).Wav, kv.Value.Wav);
        });
    }

    [Fact]
    public void UnknownNameIsRefused()
    {
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("kazoo"));
    }

    /// <summary>Reads a canonical 44-byte-header PCM WAV, checking every header field on the way.</summary>
    static (int Rate, short[] Samples) ReadPcm16Mono(byte[] wav)
    {
        var b = wav.AsSpan();
        Assert.True(wav.Length > 44);
        Assert.Equal("RIFF"u8.ToArray(), b[..4].ToArray());
        // The RIFF size leaves out the first eight bytes, which are the tag and the size field
        // itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVE"u8.ToArray(), b[8..12].ToArray());
        Assert.Equal("fmt "u8.ToArray(), b[12..16].ToArray());
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[20..]));    // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b[22..]));    // mono
        int rate = BinaryPrimitives.ReadInt32LittleEndian(b[24..]);
        Assert.Contains(rate, new[] { 22050, 44100 });
        // Bytes per second are the rate times one channel times two bytes, so 44100 Hz gives
        // 88200.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(b[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b[34..]));
        Assert.Equal("data"u8.ToArray(), b[36..40].ToArray());
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(b[40..]);
        // The samples run to the end of the array, so no further chunk may follow them.
        Assert.Equal(wav.Length - 44, dataBytes);
        Assert.Equal(0, dataBytes % 2);

        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + 2 * i)..]);
        return (rate, samples);
    }
}
