/*
 * Makes all the clips first, then encodes and writes them one by one, and reports totals on
 * stdout. File and path errors become one line on stderr and a failure exit code; other exceptions
 * pass through to the caller.
 */
using System.Diagnostics;
using AuraClash.Engine.Audio;
using AuraClash.Game.Sound;

namespace AuraClash.Desktop;

/// <summary>Writes every clip of the game's sound bank as a 16-bit WAV file, so the sounds can be heard and measured outside the game.</summary>
public static class AudioExport
{
    public static int Run(string directory, TextWriter stdout, TextWriter stderr)
    {
        // Clips written before a failure stay on disk, as nothing here removes them.
        try
        {
            Directory.CreateDirectory(directory);
            var cpu = Process.GetCurrentProcess().TotalProcessorTime;
            // ToList completes the whole sequence between the two processor readings, so encoding
            // and disk writes stay out of the reported time.
            var clips = SoundBank.MakeAll().ToList();
            // Processor time is summed over all threads of the process, so it can exceed the time
            // that passed on the clock.
            var spent = Process.GetCurrentProcess().TotalProcessorTime - cpu;
            long bytes = 0;
            double seconds = 0;
            foreach (var (job, clip) in clips)
            {
                File.WriteAllBytes(Path.Combine(directory, job.FileName + ".wav"), WavFile.Encode(clip));
                bytes += clip.SampleBytes.Length;
                seconds += clip.Length;
            }
            stdout.WriteLine($"wrote {clips.Count} clips to {directory}: {seconds:0.0} s of sound, {bytes / 1048576.0:0.0} MiB of samples, made in {spent.TotalSeconds:0.00} s of CPU");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: cannot write the sounds to '{directory}': {e.Message}");
            return Program.ExitFailed;
        }
    }
}
