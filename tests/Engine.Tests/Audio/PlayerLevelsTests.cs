/*
 * Checks that the master level and the level of a source's group multiply into the mixed sound.
 * Each row sets the three levels, then Peak plays one steady 0.5 tone in a group and returns the
 * loudest sample. With master 0.5 and effects 0.2, that gives 0.5 × 0.5 × 0.2 = 0.05.
 */
namespace ThrottleBrawl.Engine.Tests.Audio;

public sealed class PlayerLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the instance after each row, so the levels return to full even when an
    /// assertion fails.
    /// </summary>
    public void Dispose()
    {
        AudioSystem.mixer.masterLevel = AudioSystem.mixer.musicLevel = AudioSystem.mixer.effectsLevel = 1f;
    }

    /// <summary>Two sources of a steady tone, one music and one effect, mixed alone each at the given levels.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0.5f, 1f, 0.25f, 0.5f)]
    [InlineData(0.5f, 1f, 0.2f, 0.25f, 0.05f)]
    [InlineData(0f, 1f, 1f, 0f, 0f)]
    public void The_players_master_music_and_effects_levels_scale_what_is_mixed(float master, float music, float effects, float musicOut, float effectsOut)
    {
        _ = new HeadlessHost();
        var mixer = AudioSystem.mixer;
        (mixer.masterLevel, mixer.musicLevel, mixer.effectsLevel) = (master, music, effects);
        Assert.Equal(musicOut, Peak(AudioGroup.Music), 3);
        Assert.Equal(effectsOut, Peak(AudioGroup.Effects), 3);
    }

    private static float Peak(AudioGroup group)
    {
        var tone = new float[1000];
        Array.Fill(tone, 0.5f);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.group = group;
        source.clip = AudioClip.Create("tone", tone, 1000);
        source.Play();
        var buffer = new float[64];
        AudioSystem.mixer.Mix(buffer, 1000);
        // Stopped before returning, or the music tone would add to the effects measurement that
        // follows.
        source.Stop();
        return buffer.Max();
    }
}
