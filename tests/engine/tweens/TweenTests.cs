/*
 * Drives tweens of position, scale and rotation on one target below the stage's root and compares
 * its state after a counted number of frames. At 45 frames a second, 9 steps are 0.2 seconds and
 * 36 are 0.8, which are the two points where the curves are sampled. Callbacks write to the
 * stage's story, which shows whether and in what order tweens completed.
 */
namespace Korvex.Tests;

public sealed class TweenTests : Stage
{
    private const float Tolerance = 0.01f;

    private readonly SceneObject target;

    public TweenTests() => target = Root.Add(new SceneObject());

    private float X => target.LocalPosition.X;

    [Theory]
    [InlineData(Ease.Linear, 0.2f, 0.8f)]
    [InlineData(Ease.OutQuad, 0.36f, 0.96f)]
    [InlineData(Ease.InOutQuad, 0.08f, 0.92f)]
    [InlineData(Ease.InOutSine, 0.095f, 0.905f)]
    [InlineData(Ease.InBack, -0.046f, 0.294f)]
    [InlineData(Ease.OutBack, 0.706f, 1.046f)]
    public void It_follows_its_curve_and_lands_exactly(Ease ease, float early, float late)
    {
        target.TweenLocalPosition(Vector3.UnitX, 1f).Eased(ease).OnComplete(() => Story.Add($"done at {X}"));
        Host.Step(9);
        Assert.Equal(early, X, Tolerance);
        Host.Step(27);
        Assert.Equal(late, X, Tolerance);
        Host.Run(1f);
        AssertStory("done at 1");
    }

    [Fact]
    public void It_keeps_game_time_and_reads_its_start_when_its_delay_ends()
    {
        target.TweenLocalPosition(new Vector3(10f), 2f).Eased(Ease.Linear).After(1f);
        Time.Scale = 0f;
        Host.Run(5f);
        target.LocalPosition = new Vector3(6f);
        Time.Scale = 2f;
        Host.Run(1f);
        // While time stands still the delay does not run. The last real second is two of game
        // time: one for the delay and one for half of the tween, which leads from 6, read after
        // the delay, to 10, and so stands at 8.
        Assert.Equal(8f, X, Tolerance);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.2f)]
    public void An_endless_one_goes_round_until_it_is_put_back(bool yoyo, float inSecondRound)
    {
        target.TweenLocalPosition(Vector3.UnitX, 1f).Eased(Ease.Linear).Endless(yoyo);
        Host.Step(54);
        // After 54 frames, or 1.2 seconds, the second round is 0.2 in: a yoyo is on its way back
        // at 0.8, the other has begun again at 0.2.
        Assert.Equal(inSecondRound, X, Tolerance);
        Tween.KillAll(target, complete: true);
        Host.Step();
        Assert.Equal(0f, X);
    }

    [Theory]
    [InlineData("kill", 0.2f, "other")]
    [InlineData("destroy", 0.2f, "other")]
    [InlineData("complete", 1f, "done, other")]
    public void Ending_it_early_touches_only_its_own_target(string how, float endsAt, string story)
    {
        Root.TweenScale(2f, 1f).OnComplete(() => Story.Add("other"));
        target.TweenLocalPosition(Vector3.UnitX, 1f).Eased(Ease.Linear).OnComplete(() => Story.Add("done"));
        Host.Step(9);
        if (how == "destroy")
            target.Destroy();
        else
            Tween.KillAll(target, complete: how == "complete");
        Host.Run(1f);
        Assert.Equal(endsAt, X, Tolerance);
        AssertStory(story);
    }

    [Fact]
    public void A_turn_takes_the_short_way_while_a_punch_and_a_shake_come_back_to_rest()
    {
        target.LocalRotation = 270f;
        target.TweenRotation(0f, 1f).Eased(Ease.Linear);
        target.PunchScale(Vector3.One, 1f, vibrato: 1);
        target.ShakePosition(Vector3.UnitX, 1f);
        Host.Step();
        Assert.True(X > 0.5f);
        Host.Step(8);
        // From 270 the short way to 0 is 90 degrees forwards. A fifth of it gives 288, which reads
        // as -72; the long way back would give 216.
        Assert.Equal(-72f, target.LocalRotation, Tolerance);
        Assert.True(target.LocalScale.X > 1.5f);

        // The target is moved in the middle of the shake. It must end at 5 and not at 0, so a
        // shake may only take back its own offset.
        target.LocalPosition += new Vector3(5f);
        Host.Run(1f);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(5f, X, Tolerance);
    }
}
