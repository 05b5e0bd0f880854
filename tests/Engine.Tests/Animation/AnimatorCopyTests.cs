/*
 * Checks that an animated rig can be copied from a template and paused without losing its place.
 * Both tests build an AnimRig, drive it with host.Step, and read results back from the Animator,
 * the probes and the bone transforms. Probes go on the template before Instantiate, so each copy
 * carries its own.
 */
namespace ThrottleBrawl.Engine.Tests.Animations;

public sealed class AnimatorCopyTests
{
    [Fact]
    public void Copies_share_the_controller_but_keep_their_own_parameters_playback_and_bones()
    {
        var host = new HeadlessHost();
        var template = new AnimRig(AnimRig.KickController(), GameObject.CreateTemplate("Rider"));
        template.root.AddComponent<EventProbe>();
        template.root.AddComponent<IKProbe>().goal = new Vector3(0.3f, 0.4f, 0.3f);

        var a = Object.Instantiate(template.root);
        var b = Object.Instantiate(template.root);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        Assert.Same(template.animator.runtimeAnimatorController, animA.runtimeAnimatorController);
        // The copy's leg must point at its own Hip; a reference left on the template would make
        // the copies move the wrong bones.
        Assert.Same(a.transform.Find("Hip"), animA.bones.leftFoot.upper);

        animA.SetTrigger("KickLeft");
        host.Step(10);
        Assert.True(animA.GetCurrentAnimatorStateInfo(0).IsName("KickLeft"));
        Assert.True(animB.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Ten frames plus forty outlast the 0.5 s kick, so the end event must have fired on the
        // triggered copy alone.
        host.Step(40);
        Assert.Equal(1, a.GetComponent<EventProbe>()!.kickEnds);
        Assert.Equal(0, b.GetComponent<EventProbe>()!.kickEnds);

        // Each copy pinned its own foot; the template never ran.
        Assert.True(Vector3.Distance(a.transform.Find("Hip/Knee/Foot")!.position, new Vector3(0.3f, 0.4f, 0.3f)) < 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, 0f), template.end.position);
    }

    [Fact]
    public void A_disabled_or_inactive_animator_holds_its_pose_and_time()
    {
        var host = new HeadlessHost();
        var rig = new AnimRig(AnimRig.KickController());
        rig.animator.SetTrigger("KickLeft");
        host.Step(10);
        // One frame takes the trigger at time 0 and nine advance it: 9/60 s over 0.5 s is about
        // 0.3, well short of the kick's end.
        var held = rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        var pose = rig.upper.localRotation;
        rig.animator.enabled = false;
        host.Step(10);
        rig.animator.enabled = true;
        rig.root.SetActive(false);
        host.Step(10);
        Assert.Equal(held, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(pose, rig.upper.localRotation);
        rig.root.SetActive(true);
        host.Step();
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime > held);
    }
}
