/*
 * Tests the end of the sound path: the limiter that keeps the mix under its ceiling, and the
 * recorder that writes it to a WAV file. The limiter is tried both through the mixer and on a raw
 * stereo buffer. The recorder becomes the host context's audio output and is fed as the host
 * steps, so its sample count follows game time.
 */
namespace ThrottleBrawl.Engine.Tests.Audio;

public sealed class RecordingTests
{
    /// <summary>Two full-scale voices in step: twice full scale before the limiter, a square wave at ±1 alone.</summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(6, 1f)]
    public void Mix_stays_under_the_ceiling_however_many_loud_voices_sound(int voices, float level)
    {
        using var host = new HeadlessHost();
        // The sign flips every 50 samples. Equal clips started together stay in step, so their
        // peaks add up to voices × level.
        var square = Enumerable.Range(0, 4410).Select(i => (i / 50 % 2 == 0 ? 1f : -1f) * level).ToArray();
        var clip = AudioClip.Create("square", square, 44100);
        for (int i = 0; i < voices; i++)
        {
            var source = new GameObject("s" + i).AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = clip;
            source.Play();
        }
        // 4000 stereo frames stay inside the 4410-sample clip, so no voice ends during the mix.
        var buffer = new float[2 * 4000];
        AudioSystem.mixer.Mix(buffer, 44100);
        float peak = buffer.Max(MathF.Abs);
        Assert.True(peak <= Limiter.Ceiling, $"peak {peak}");
        // One quiet voice passes untouched; loud ones are brought down to the ceiling, not squashed below it.
        Assert.Equal(Math.Min(voices * level, Limiter.Ceiling), peak, 3);
    }

    [Fact]
    public void Limiter_silences_a_broken_sample_and_goes_on()
    {
        var limiter = new Limiter();
        float[] stereo = [0.5f, 0.5f, float.NaN, 0.2f, float.PositiveInfinity, 0f, 0.25f, -0.25f];
        limiter.Process(stereo, 44100);
        // A NaN or infinite sample silences both channels of its frame, even the valid 0.2 beside
        // it. The next frame comes out unchanged, so the bad value has not stuck in the limiter's
        // gain.
        Assert.Equal([0.5f, 0.5f, 0f, 0f, 0f, 0f, 0.25f, -0.25f], stereo);
    }

    [Fact]
    public void Recorder_writes_a_frame_time_of_samples_per_frame_and_a_header_that_adds_up()
    {
        string path = Path.Combine(Directory.CreateTempSubdirectory("tb-wav-").FullName, "mix.wav");
        using (var host = new HeadlessHost())
        using (var recorder = new WavRecorder(path, 44100))
        {
            // The recorder must be in place before Attach, so that the count starts with the first
            // frame.
            host.Context.Audio = recorder;
            // From the first frame, as the launcher starts a recording: a second of silence is a second of samples.
            AudioSystem.Attach();
            host.StepSeconds(1f);
            Assert.Equal(44100, recorder.framesWritten);
        }
        // Read after the using block, once the recorder has been disposed and has let go of the
        // file.
        var bytes = File.ReadAllBytes(path);
        // A 44-byte header plus four bytes per stereo frame: 44 + 176400 = 176444. The size at
        // offset 4 leaves out the first eight bytes, and the one at offset 40 counts sample data
        // alone.
        Assert.Equal(44 + 44100 * 4, bytes.Length);
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(44100 * 4, BitConverter.ToInt32(bytes, 40));
    }

    [Fact]
    public void Recorder_that_cannot_write_its_file_logs_once_and_the_voices_still_run_their_course()
    {
        // Lines left from earlier would break the check for a single line below.
        Log.ClearRecent();
        using var host = new HeadlessHost(0.01f);
        using var recorder = new WavRecorder("/nonexistent-folder/mix.wav");
        host.Context.Audio = recorder;
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Create("c", new float[500], 1000);
        source.Play();
        // The clip lasts 500 / 1000 = 0.5 s, so after 0.6 s the voice must have ended although
        // nothing was written.
        host.StepSeconds(0.6f);
        Assert.False(source.isPlaying);
        Assert.StartsWith("Cannot record the sound to /nonexistent-folder/mix.wav", Assert.Single(Log.RecentLines()));
    }
}
