/*
 * Checks the Raylib backend against the engine: the key table must be complete and free of
 * duplicates, and the mixer must carry one-off and looping sounds through a Host. The audio test
 * runs with or without a sound device; only the expected log lines differ.
 */
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Game.Controls;

namespace AuraClash.Desktop.Tests.Backend;

public sealed class RaylibBackendTests
{
    [Fact]
    public void Every_key_maps_to_one_distinct_device_key()
    {
        var keys = RaylibInput.KeyMap.Select(m => m.Key).ToArray();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        // Comparing sorted lists catches both a missing and a repeated engine key; the next check
        // catches two keys sharing one device key.
        Assert.Equal(expected.OrderBy(k => k), keys.OrderBy(k => k));
        Assert.Equal(keys.Length, RaylibInput.KeyMap.Select(m => m.Raylib).Distinct().Count());
    }

    [Fact]
    public void The_device_plays_one_offs_and_loops_or_falls_back_to_silence_with_one_line()
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var lines = new List<string>();
        // Subscribed before the mixer opens, so that a line written while opening is counted.
        host.Log.Written += (_, line) => lines.Add(line);
        var mixer = RaylibAudio.Open(host.Log);
        try
        {
            if (mixer.IsSilent) Assert.Single(lines);
            else Assert.Empty(lines);
            host.Audio.Mixer = mixer;

            // 4410 mono samples at 44100 Hz last 0.1 seconds; the stereo hum below lasts one
            // second.
            var tone = new float[4410];
            for (int i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 0.1f);
            var oneOff = new GameObject("oneoff").AddComponent<AudioSource>();
            oneOff.Clip = AudioClip.FromFloat("tone", tone, 1, 44100);
            var loop = new GameObject("loop").AddComponent<AudioSource>();
            loop.Clip = AudioClip.FromPcm16("hum", new short[2 * 22050], 2, 22050);
            loop.Loop = true;

            oneOff.Play();
            loop.Play();
            oneOff.PlayOneShot(oneOff.Clip);
            host.Step(3);
            loop.Pause();
            host.Step();
            loop.Resume();
            loop.Pan = 1f;
            oneOff.Play();
            host.Step(10);
            // The short clip must have run out by now, while the loop plays on.
            Assert.False(oneOff.IsPlaying);
            Assert.True(loop.IsPlaying);
            loop.Stop();
            host.Step(2);
            Assert.Equal(0, host.Audio.ActiveVoiceCount);
        }
        finally
        {
            (mixer as IDisposable)?.Dispose();
        }
    }
}
