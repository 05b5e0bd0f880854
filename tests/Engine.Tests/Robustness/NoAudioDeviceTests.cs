using ThrottleBrawl.Engine.Raylib;
using ThrottleBrawl.Engine.Tests.Rendering;

namespace ThrottleBrawl.Engine.Tests.Robustness;

/// <summary>
/// The desktop audio backend on a machine without a sound device (as CI containers are): one log line, then
/// the game runs silent, its sounds still taking their time so that anything waiting on them goes on.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class NoAudioDeviceTests
{
    [Fact]
    public void Without_a_device_the_backend_logs_once_and_sounds_run_their_course_silently()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        Log.toConsole = false;
        Log.Written += lines.Add;
        try
        {
            using var audio = new RaylibAudioBackend();
            if (audio.hasDevice) return; // a machine with a sound device has nothing to show here
            host.Context.Audio = audio;
            var source = new GameObject("Horn").AddComponent<AudioSource>();
            source.clip = AudioClip.Create("horn", new float[22050], 44100);
            source.Play();

            host.StepSeconds(0.25f);
            Assert.True(source.isPlaying);
            host.StepSeconds(0.5f);
            Assert.False(source.isPlaying);
            Assert.Equal("No audio device: the game runs silent", Assert.Single(lines));
        }
        finally
        {
            Log.Written -= lines.Add;
            host.Dispose();
        }
    }
}
