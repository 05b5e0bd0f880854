/*
 * Checks particle births, deaths and limits by stepping a host without a window in fixed frames of
 * 0.02 s and counting what is alive. Each test starts from the Emitter helper, which returns the
 * host that drives time along with the system under test.
 */
namespace ThrottleBrawl.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The default lifetime of 10 s outlasts the tests that use it, so the particle count equals
    /// the number born.
    /// </summary>
    private static (HeadlessHost host, ParticleSystem ps) Emitter(float rate, float lifetime = 10f)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var ps = new GameObject("emitter").AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = rate;
        ps.main.startLifetime = lifetime;
        return (host, ps);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(0f, 1f, 0)]
    public void Rate_over_time_gives_births_per_second_in_the_frame_loop(float rate, float seconds, int expected)
    {
        var (host, ps) = Emitter(rate);
        host.StepSeconds(seconds);
        // One birth fewer is allowed, since summing many small frame times may leave the last one
        // just short of due.
        Assert.InRange(ps.particleCount, expected - 1, expected);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time()
    {
        var (host, ps) = Emitter(0f);
        ps.main.duration = 1f;
        // With a cycle of 1 s the burst is due at 0.5 s and 1.5 s. The checks fall at 0.4, 0.6 and
        // 1.6 s, giving 0, 20 and 40.
        ps.emission.bursts.Add(new Burst(0.5f, 20));
        host.StepSeconds(0.4f);
        Assert.Equal(0, ps.particleCount);
        host.StepSeconds(0.2f);
        Assert.Equal(20, ps.particleCount);
        host.StepSeconds(1f);
        Assert.Equal(40, ps.particleCount);
    }

    [Fact]
    public void Stop_ends_births_and_the_particles_live_out_their_lives()
    {
        var (host, ps) = Emitter(50f, lifetime: 0.5f);
        host.StepSeconds(0.3f);
        int born = ps.particleCount;
        ps.Stop();
        Assert.False(ps.isEmitting);
        host.Step();
        Assert.InRange(ps.particleCount, 1, born);
        // This is longer than the 0.5 s lifetime, so even a particle born just before the stop has
        // died. Only then does isPlaying turn false, while isEmitting did so at once.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Emission_off_pauses_births_but_not_motion_and_start_colour_reaches_new_particles()
    {
        var (host, ps) = Emitter(20f);
        ps.main.startSpeed = 2f;
        ps.emission.enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(0, ps.particleCount);
        // The colour is set before any particle exists, so all those born next must carry it.
        ps.startColor = Color.red;
        ps.emission.enabled = true;
        host.StepSeconds(0.5f);
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(Color.red, p.color));
        var first = ps.particles[0].position;
        host.Step();
        Assert.NotEqual(first, ps.particles[0].position);
    }

    [Fact]
    public void Copies_get_their_own_modules_and_stopped_templates_never_simulate()
    {
        var (host, ps) = Emitter(10f);
        var copy = Object.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        // If the copy shared its emission module, this would change the source's rate as well.
        copy.emission.rateOverTime = 100f;
        Assert.Equal(10f, ps.emission.rateOverTime);
        var template = GameObject.CreateTemplate("smoke").AddComponent<ParticleSystem>();
        host.StepSeconds(1f);
        Assert.Equal(0, template.particleCount);
        // At 100 a second for one second, again allowing one birth to fall just past the end.
        Assert.InRange(copy.particleCount, 99, 100);
    }

    [Fact]
    public void Max_particles_caps_bursts_and_clear_empties_at_once()
    {
        var (_, ps) = Emitter(0f);
        ps.main.maxParticles = 30;
        // Emit acts at once, without a frame step, and drops the 70 that exceed the limit.
        ps.Emit(100);
        Assert.Equal(30, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }
}
