/*
 * Steps a headless host and records the frames on which routines, delays and background jobs
 * resume. The numbers rest on a host that runs 45 frames a second: half a real second is 22.5
 * frames, so a wait of that length ends on the 23rd. Routines and tasks add to one shared story,
 * whose order is checked along with its contents.
 */
namespace Korvex.Tests;

public sealed class TimingTests : Stage
{
    [Fact]
    public void A_stall_is_no_jump_in_game_time()
    {
        Time.Scale = 2f;
        Application.RunFrame(5f);
        // The long frame counts in full as real time, while game time moves on by only 0.2, even
        // at double speed.
        Assert.Equal((0.2f, 5.0), (Time.Delta, Time.RealNow));
    }

    [Fact]
    public void A_routine_resumes_when_each_kind_of_wait_is_over()
    {
        Time.Scale = 2f;
        Root.Spawn(new Puppet()).StartRoutine(Steps());
        Host.Run(3f);
        // At double speed a game second is half a real one, so Seconds(1f) and RealSeconds(0.5f)
        // take 23 frames each, from 1 to 24 and on to 47. EndOfFrame and a condition that already
        // holds resume within the same frame.
        AssertStory("0, 1, 1, 24, 47, 47, 60");

        IEnumerator<Wait> Steps()
        {
            Func<Wait>[] waits =
            [
                () => Wait.Frame,
                () => Wait.EndOfFrame,
                () => Wait.Seconds(1f),
                () => Wait.RealSeconds(0.5f),
                () => Wait.Until(() => true),
                () => Wait.Until(() => Time.Frame == 60),
            ];
            Story.Add($"{Time.Frame}");
            foreach (var wait in waits)
            {
                yield return wait();
                Story.Add($"{Time.Frame}");
            }
        }
    }

    [Fact]
    public void A_routine_ends_for_good_when_stopped_or_when_its_component_was_inactive()
    {
        var (steady, blinking) = (Root.Spawn(new Puppet()), Root.Spawn(new Puppet()));
        steady.StartRoutine(TellNextFrame("stopped")).Stop();
        steady.StartRoutine(TellNextFrame("steady"));
        blinking.StartRoutine(TellNextFrame("blinking"));
        // Being off for a moment between two frames is enough to end the routine, and switching
        // the component on again does not revive it.
        blinking.Enabled = false;
        blinking.Enabled = true;
        Host.Step(3);
        AssertStory("steady");

        IEnumerator<Wait> TellNextFrame(string name)
        {
            yield return Wait.Frame;
            Story.Add(name);
        }
    }

    [Fact]
    public void Delays_run_in_real_time_and_never_resume_a_destroyed_component()
    {
        Time.Scale = 0f;
        var (living, doomed) = (Root.Spawn(new Puppet()), Root.Spawn(new Puppet()));
        Tell(living, 0.5f).Forget();
        Tell(living, 0f).Forget();
        Tell(doomed, 0.1f).Forget();
        doomed.Owner.Destroy();
        Host.Run(1f);
        AssertStory("1, 23");

        async Task Tell(Puppet puppet, float seconds)
        {
            await puppet.Delay(seconds);
            Story.Add($"{Time.Frame}");
        }
    }

    [Fact]
    public void A_job_on_another_thread_hands_its_result_or_its_failure_back_to_the_main_one()
    {
        Host.BackgroundWork = BackgroundWork.Threaded;
        var main = Environment.CurrentManagedThreadId;
        Work().Forget();
        // Work goes on only while the host steps. StepInVain returns false each time, so the spin
        // ends only with the exception that comes out of a step, or fails the test after a minute.
        Assert.Throws<FormatException>(() => SpinWait.SpinUntil(StepInVain, TimeSpan.FromMinutes(1)));
        AssertStory("worked on main: False, resumed on main: True");

        async Task Work()
        {
            var worker = await Worker.Run(() => Environment.CurrentManagedThreadId);
            Story.Add(
                $"worked on main: {worker == main}, resumed on main: {Environment.CurrentManagedThreadId == main}"
            );
            await Worker.Run(() => int.Parse("no number"));
        }

        bool StepInVain()
        {
            Host.Step();
            return false;
        }
    }
}
