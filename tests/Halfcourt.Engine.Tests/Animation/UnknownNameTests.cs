/*
 * Checks that wrong names, in calls or in animation data, lead to a logged warning and not to an
 * exception or a broken animator. Warnings are captured from the log and counted by the name in
 * single quotes, so the tests depend on that quoting in the messages. After the misuse the host is
 * stepped to show that normal playback goes on.
 */
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using static Halfcourt.Engine.Tests.Animation.AnimatorFixture;

namespace Halfcourt.Engine.Tests.Animation;

public class UnknownNameTests
{
    /// <summary>
    /// The first value is the name the warning must quote, the second the call that misuses it.
    /// </summary>
    public static TheoryData<string, Action<Animator>> Misuses => new()
    {
        { "Nope", a => a.SetFloat("Nope", 1f) },
        { "Nope", a => a.GetBool("Nope") },
        { "Nope", a => a.SetTrigger("Nope") },
        { "Speed", a => a.SetBool("Speed", true) },   // a float asked as a bool
        { "Nowhere", a => a.Play("Nowhere") },
        { "Nowhere", a => a.CrossFade("Nowhere", 0.2f) },
        { "ghost", a => a.SetOverride("ghost", new AnimationClip("real", 1f)) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseWarnsOncePerAnimatorAndIsIgnored(string name, Action<Animator> misuse)
    {
        using var host = Host();
        var controller = Controller([Float("Speed")], [State("Idle", "idle")]);
        var first = Animate(host, controller, Clip("idle", 1f, loop: true));
        var second = Animate(host, controller, Clip("idle", 1f, loop: true));
        using var log = Log.Capture();

        for (var i = 0; i < 3; i++) misuse(first);
        misuse(second);
        host.RunFrame();

        // Three calls on the first animator give one warning and the single call on the second
        // gives another, so the memory of past warnings is kept per animator, not per controller
        // or globally.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains($"'{name}'")));
        Assert.True(first.IsInState("Idle"));
        Assert.Equal(0f, first.GetFloat("Speed"));
    }

    [Fact]
    public void UnknownNamesInTheDataWarnOnceAndThePartsThatWorkStillRun()
    {
        using var host = Host();
        // Capture starts before the animator is built, so warnings raised during setup are counted
        // too.
        using var log = Log.Capture();
        var clip = Clip("walk", 0.25f, true, (0.1f, "Unheard"));
        clip.TransformTracks.Add(new TransformTrack("No/Such/Bone", TransformProperty.LocalPosition));
        clip.PropertyTracks.Add(new PropertyTrack("", "glow", new()));
        var controller = Controller([Bool("Go")],
            [
                State("Walk", "walk", new AnimatorTransition("Missing", 0f, When("Go")), new AnimatorTransition("Rest", 0f, When("Absent"))),
                State("Rest", "noClip"),
            ]);
        controller.Layers[0].States[0].Behaviours.Add("NotRegistered");

        var animator = Animate(host, controller, clip);
        host.RunSeconds(1f);

        // Go is never set and Rest is never entered, yet "Missing" and "noClip" must be reported.
        // "Unheard" comes up on each of the four loops but may warn just once.
        foreach (var name in new[] { "Missing", "Absent", "noClip", "No/Such/Bone", "glow", "Unheard", "NotRegistered" })
            Assert.Equal(1, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains($"'{name}'")));
        Assert.True(animator.IsInState("Walk"));
        // Normalized time keeps counting across loops: 1 s of a 0.25 s clip reads 4, not 0.
        Assert.Equal(4f, animator.NormalizedTime(), 4);
    }
}
