/*
 * Gives each wheel its own dust particles and rolling sound, kept in Particle under the wheel's
 * index. GroundContact calls GroundEffect once per physics step while the wheel counts as touching
 * the ground. ScanSurface runs first, since it sets the clip that a later Play will use. Its
 * result, with speed, brake and sideways slip, then leads to full dust, a skid or a fade-out.
 */
namespace ThrottleBrawl.Game.Bike;

/// <summary>Dust, skid marks and rolling sound under a wheel, by the surface it runs on.</summary>
public partial class BikeControl
{
    private void GroundEffect(WheelComponent w, int index, WheelHit hit)
    {
        var effect = Particle[index];
        // The effect is made at the first contact and parented to the bike, so later steps reuse
        // it.
        if (!effect) effect = Particle[index] = CreateWheelParticle(w);
        var particles = effect!.GetComponent<ParticleSystem>();
        var audio = effect.GetComponent<AudioSource>()!;
        float sideSlip = MathF.Abs(hit.sidewaysSlip);
        bool fastSurface = ScanSurface(hit, sideSlip, particles, audio);
        if (fastSurface && speed > 5f && !brake)
        {
            SetEmitting(particles, true);
            audio.volume = 0.5f;
            if (!audio.isPlaying) audio.Play();
        }
        else if (brake || sideSlip > 0.6f)
        {
            SkidTest(particles, audio, index == 1, sideSlip);
        }
        else
        {
            Fade(particles, audio);
        }
    }

    private GameObject CreateWheelParticle(WheelComponent w)
    {
        var effect = Instantiate(bikeParticles.brakeParticlePrefab!, w.wheel!.position, Quaternion.Identity);
        effect.name = "WheelParticle";
        effect.transform.SetParent(transform);
        effect.AddComponent<AudioSource>();
        return effect;
    }

    /// <summary>Picks the sound and dust colour of the surface under the wheel; the last matching entry wins.</summary>
    private bool ScanSurface(WheelHit hit, float sideSlip, ParticleSystem? particles, AudioSource audio)
    {
        // A surface whose tag matches no entry stays false and keeps the clip and colour already
        // set.
        bool fastSurface = false;
        string? surfaceTag = hit.collider is null ? null : hit.collider.tag;
        foreach (var h in bikeSetting.hitGround)
        {
            if (h.tag != surfaceTag) continue;
            fastSurface = h.grounded;
            if ((brake || sideSlip > 0.5f) && speed > 1f && Sfx.On) audio.clip = h.brakeSound;
            else if (audio.clip != h.groundSound && !audio.isPlaying) audio.clip = h.groundSound;
            if (particles is not null) particles.startColor = h.brakeColor;
        }
        return fastSurface;
    }

    private void SkidTest(ParticleSystem? particles, AudioSource audio, bool rear, float sideSlip)
    {
        if (speed <= 1f || !Sfx.On)
        {
            Fade(particles, audio);
            return;
        }
        // The front wheel gets past here only under negative throttle; otherwise the return leaves
        // its dust and volume as they were.
        if (!(accel < 0f || ((brake || sideSlip > 0.6f) && rear))) return;
        if (!audio.isPlaying) audio.Play();
        SetEmitting(particles, true);
        // Speed 30 gives half volume, 60 and above full volume.
        audio.volume = Mathf.Clamp(speed / 60f, 0f, 1f);
    }

    private static void Fade(ParticleSystem? particles, AudioSource audio)
    {
        // Dust stops at once, while the sound eases out over several steps.
        SetEmitting(particles, false);
        audio.volume = Mathf.Lerp(audio.volume, 0f, 10f * Time.deltaTime);
    }
}
