/*
 * Tests when an AudioSource counts as playing and what the mixer makes of its voices. Most tests
 * use silent clips at 1000 samples per second and 0.01 s frames, stepping past a clip's expected
 * end and reading isPlaying. The mixer test instead calls Mix itself and compares samples. Source
 * turns playOnAwake off, so sound starts when a test asks for it.
 */
namespace ThrottleBrawl.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => AudioClip.Create("c", new float[(int)(seconds * 1000)], 1000);

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.clip = clip;
        src.loop = loop;
        return src;
    }

    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1f, 1.1f, false)]
    [InlineData(2f, 0.6f, false)] // pitch 2 plays a 1 s clip in half a second
    [InlineData(0.5f, 1.9f, true)]
    public void Clip_plays_for_its_length_over_the_pitch(float pitch, float after, bool playing)
    {
        var host = new HeadlessHost(0.01f);
        var src = Source(Clip(1f));
        src.pitch = pitch;
        src.Play();
        // Playing time is length over pitch: at pitch 0.5 a 1 s clip lasts 2 s, so it still sounds
        // at 1.9 s.
        host.StepSeconds(after);
        Assert.Equal(playing, src.isPlaying);
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time_until_stopped()
    {
        var host = new HeadlessHost(0.01f);
        var src = Source(Clip(1f), loop: true);
        src.Play();
        host.StepSeconds(2.5f);
        Assert.True(src.isPlaying);
        // 2.5 s into a 1 s loop is 0.5 s into the third pass; the range allows a few frames either
        // way.
        Assert.InRange(src.time, 0.45f, 0.55f);
        src.loop = false; // the current pass finishes, then it ends
        host.StepSeconds(0.6f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Listener_pause_and_time_scale_zero_hold_and_free_playback_as_expected()
    {
        var host = new HeadlessHost(0.01f);
        var src = Source(Clip(1f));
        src.Play();
        AudioListener.pause = true;
        // Twice the clip's length passes while paused, so a clip that ran on would have ended.
        host.StepSeconds(2f);
        Assert.True(src.isPlaying);
        AudioListener.pause = false;
        Time.timeScale = 0f; // sound runs in real time: a paused game still finishes its clips
        host.StepSeconds(1.2f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void One_shots_count_as_playing_stop_with_the_source_and_disabling_stops_it()
    {
        var host = new HeadlessHost(0.01f);
        var src = Source(Clip(5f));
        // The source's own 5 s clip has not been started, so isPlaying reflects the one-shot
        // alone.
        src.PlayOneShot(Clip(0.3f));
        Assert.True(src.isPlaying);
        host.StepSeconds(0.4f);
        Assert.False(src.isPlaying);
        src.Play();
        src.PlayOneShot(Clip(2f));
        // Stop must end both the main clip and the one-shot, since either would keep isPlaying
        // true.
        src.Stop();
        Assert.False(src.isPlaying);
        src.Play();
        src.enabled = false;
        Assert.False(src.isPlaying);
        // Enabling starts the clip again because playOnAwake is now on.
        src.playOnAwake = true;
        src.enabled = true;
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void Mixer_adds_voices_at_their_volume_and_resamples_by_pitch()
    {
        // The host comes first because it sets up the audio system whose mixer is used below.
        new HeadlessHost();
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 100);
        var a = Source(ramp);
        a.volume = 0.5f;
        a.pitch = 2f;
        a.Play();
        var buffer = new float[8];
        // Clip and output share a rate of 100, so pitch alone sets the step. Eight floats are four
        // stereo frames.
        AudioSystem.mixer.Mix(buffer, 100);
        // Every second sample of the ramp, at half volume, on both channels.
        Assert.Equal(new[] { 0f, 0f, 0.01f, 0.01f, 0.02f, 0.02f, 0.03f, 0.03f }, buffer.Select(x => MathF.Round(x, 4)));
        a.mute = true;
        // The buffer still holds the earlier mix, so zeros also show that Mix overwrites it.
        AudioSystem.mixer.Mix(buffer, 100);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }
}
