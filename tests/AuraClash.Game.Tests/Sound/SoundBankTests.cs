/*
 * Measures the clips that SoundBankFixture makes once for the class: completeness, peak level,
 * length, loop seams, loudness, difference between elements and sameness from run to run. The
 * tests look clips up by name and read them channel by channel as floats. For sameness, a
 * catalogue job is made a second time and its encoded bytes are compared with the fixture's clip.
 * Bands and Distance reduce two clips to level profiles and compare their shape.
 */
using AuraClash.Engine.Audio;
using AuraClash.Game.Art;
using AuraClash.Game.Data;
using AuraClash.Game.Data.Lint;
using AuraClash.Game.Fighter;
using AuraClash.Game.Services;
using AuraClash.Game.Sound;

namespace AuraClash.Game.Tests.Sound;

/// <summary>What the generated sound must be: complete, never clipping, seamless where it loops, level with itself, and the same on every run.</summary>
public sealed class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// A linear amplitude of about 0.891 of full scale, so that it compares directly with sample
    /// peaks.
    /// </summary>
    private static readonly float MinusOneDb = Signal.FromDecibels(-1);

    public static TheoryData<string> Music => new(Songs.All.Select(AudioManager.ClipNameOf));

    /// <summary>
    /// Every song plus one charge loop per element. A new looping slot has to be added here, or its
    /// seam goes unchecked.
    /// </summary>
    public static IEnumerable<string> Loops =>
        Songs.All.Select(AudioManager.ClipNameOf).Concat(Enum.GetValues<FighterElement>().Select(e => FighterSoundKit.ClipName("ki_charge_loop", e)));

    [Fact]
    public void There_is_a_clip_for_every_music_track_interface_sound_and_fighter_sound_slot_of_every_element()
    {
        var wanted = Enum.GetValues<MusicIndex>().Where(i => i != MusicIndex.None).Select(AudioManager.ClipNameOf)
            .Concat(Enum.GetValues<MenuSoundIndex>().Where(i => i != MenuSoundIndex.None).Select(AudioManager.ClipNameOf))
            .Concat(ContentReferences.Sounds);
        var missing = wanted.Where(name => !bank.Clips.ContainsKey(name)).ToList();
        Assert.Empty(missing);
        // Both sides are sorted before comparing, so order is free, but a slot that is missing or
        // listed twice fails.
        var slots = Enum.GetValues<SoundIndex>().Where(s => s != SoundIndex.None);
        Assert.Equal(slots.Order(), FighterSoundKit.Slots.Select(s => s.Slot).Order());
    }

    [Fact]
    public void No_clip_peaks_above_minus_one_dBFS_and_every_clip_has_a_sensible_length()
    {
        foreach (var (name, clip) in bank.Clips)
        {
            for (int c = 0; c < clip.Channels; c++)
                Assert.True(Signal.Peak(SoundBankFixture.Channel(clip, c)) <= MinusOneDb, $"{name} clips");
            bool music = name.StartsWith("music_", StringComparison.Ordinal);
            // Music must last 30 to 90 s and everything else 0.05 to 3 s. The charge loops count
            // as effects here, since only the name prefix decides.
            Assert.InRange(clip.Length, music ? 30f : 0.05f, music ? 90f : 3f);
        }
    }

    [Fact]
    public void Every_loop_comes_round_without_a_jump_bigger_than_any_step_inside_it()
    {
        foreach (string name in Loops)
        {
            var clip = bank.Clips[name];
            for (int c = 0; c < clip.Channels; c++)
            {
                var s = SoundBankFixture.Channel(clip, c);
                // The seam is the step playback takes from the last sample back to the first.
                float seam = Math.Abs(s[0] - s[^1]), largest = 0, nearby = 0;
                for (int i = 1; i < s.Length; i++)
                {
                    float step = Math.Abs(s[i] - s[i - 1]);
                    largest = Math.Max(largest, step);
                    // Takes in the 31 steps at each end of the clip. A loud passage in the middle
                    // raises only the largest step, so it cannot hide a click at a quiet seam.
                    if (i < 32 || i > s.Length - 32) nearby = Math.Max(nearby, step);
                }
                // Within the largest step anywhere, and no bigger than the waveform's own steps either side of the seam (a click would be).
                Assert.True(seam <= largest && seam <= nearby * 1.5f, $"{name} jumps at its seam: {seam} against {nearby} nearby");
            }
        }
    }

    [Fact]
    public void The_music_tracks_are_within_two_decibels_of_each_other()
    {
        // Joining both channels gives one RMS for the pair, so each music clip must have a channel
        // 1.
        var loudness = Songs.All.Select(i => bank.Clips[AudioManager.ClipNameOf(i)])
            .Select(clip => Signal.Decibels(Signal.Rms(SoundBankFixture.Channel(clip, 0).Concat(SoundBankFixture.Channel(clip, 1)).ToArray())))
            .ToList();
        Assert.InRange(loudness.Max() - loudness.Min(), 0, 2);
    }

    [Fact]
    public void The_same_slot_sounds_different_in_every_element()
    {
        foreach (var (_, slotName) in FighterSoundKit.Slots)
        {
            // One profile per element, in enum order; the failure message casts the list index
            // back to an element, so it relies on values counting up from 0.
            var spectra = Enum.GetValues<FighterElement>().Select(e => Bands(bank.Clips[FighterSoundKit.ClipName(slotName, e)])).ToList();
            for (int a = 0; a < spectra.Count; a++)
                for (int b = a + 1; b < spectra.Count; b++)
                    Assert.True(Distance(spectra[a], spectra[b]) > 0.6, $"{slotName}: {(FighterElement)a} and {(FighterElement)b} sound alike");
        }
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_track_is_made_the_same_on_every_run(string name)
    {
        var job = SoundCatalog.All.Single(j => j.Name == name);
        Assert.Equal(WavFile.Encode(bank.Clips[name]), WavFile.Encode(job.Make()));
    }

    [Fact]
    public void Every_sound_effect_is_made_the_same_on_every_run()
    {
        foreach (var job in SoundCatalog.All.Where(j => !j.Name.StartsWith("music_", StringComparison.Ordinal)))
            Assert.True(WavFile.Encode(bank.Clips[job.Name]).AsSpan().SequenceEqual(WavFile.Encode(job.Make())), $"{job.Name} differs between runs");
    }

    /// <summary>Level (dB) in nine octave bands from 40 Hz up, through a bank of band-pass filters.</summary>
    private static double[] Bands(AudioClip clip)
    {
        var samples = SoundBankFixture.Channel(clip, 0);
        var bands = new double[9];
        for (int b = 0; b < bands.Length; b++)
        {
            // NWaves takes frequency as a fraction of the sample rate. The centres double from 40
            // Hz to 10240 Hz, and each band needs a new filter because a filter carries state from
            // sample to sample.
            var filter = new NWaves.Filters.BiQuad.BandPassFilter(40.0 * Math.Pow(2, b) / Signal.Rate, 1.4);
            double sum = 0;
            foreach (float s in samples) sum += Math.Pow(filter.Process(s), 2);
            // The small term keeps the logarithm finite: a silent band reads -120 dB.
            bands[b] = 10 * Math.Log10(sum / samples.Length + 1e-12);
        }
        return bands;
    }

    /// <summary>How far apart two band profiles are in shape (mean absolute dB difference, overall level set aside).</summary>
    private static double Distance(double[] a, double[] b)
    {
        // Removing the mean difference leaves shape only: profiles of -10, -20 and -16, -26 have
        // an offset of 6 and a distance of 0.
        double offset = a.Average() - b.Average();
        return a.Zip(b, (x, y) => Math.Abs(x - y - offset)).Average();
    }
}
