/*
 * Checks what outlives a scene load, what components hear about focus, pause and quitting, and how
 * singletons are found and released. Loads and quitting are only requested by the calls and
 * carried out as the host runs frames, so the tests look both before and after a step.
 */
using System.Runtime.CompilerServices;

namespace Korvex.Tests;

public sealed class ScenesTests : Stage
{
    [Fact]
    public void Loading_alone_ends_every_open_scene_but_spares_what_is_kept()
    {
        var (lost, kept) = (Root.Spawn(new Puppet()), Root.Spawn(new Puppet()));
        Scenes.KeepAcrossLoads(kept.Owner);
        Scenes.LoadAdditively("Second");
        Host.Step();
        // An additive load leaves the first scene active and its objects alive.
        Assert.Equal(("First", true), (Scenes.Active.Name, lost.IsActive));
        Story.Clear();

        Scenes.OnLoaded.Add(scene => Story.Add($"loaded {scene.BuildIndex}"));
        Scenes.LoadAlone("Second");
        // The load waits for the next frame; until then nothing has been torn down.
        AssertStory("");
        Host.Step();
        // The old copy is gone before the new one wakes, and listeners hear of the load after
        // enable but before start.
        AssertStory(
            "second disable, second destroy, second awake, second enable, loaded 1, second start, second update, second late"
        );
        Assert.Equal(("Second", true, true), (Scenes.Active.Name, lost.IsDestroyed, kept.IsActive));
    }

    [Fact]
    public void Focus_and_pause_are_told_on_change_and_quitting_pauses_even_a_minimised_game()
    {
        Root.Spawn(new Witness("a", Story));
        Host.Step();
        Story.Clear();

        Application.SetFocus(true);
        Application.SetFocus(false);
        Application.SetPaused(true);
        Application.SetPaused(true);
        Application.Quit();
        Application.Quit();
        // Repeating a state is silent, as is gaining a focus the game already has. Quitting is the
        // exception: it tells of a pause again although the game is paused, but only once.
        AssertStory("a blur, a pause, a pause");
    }

    [Fact]
    public void Quitting_waits_for_a_running_job_and_for_the_one_that_follows_it()
    {
        // Held work makes no progress, so quitting has to wait. The second job is not even queued
        // until the first is done, and must be waited for as well.
        Host.BackgroundWork = BackgroundWork.Held;
        WriteTwice().Forget();
        Application.Quit();
        Host.Run(1f);
        Assert.False(Application.HasQuit);

        Host.BackgroundWork = BackgroundWork.BetweenFrames;
        Host.Run(1f);
        Assert.True(Application.HasQuit);
        AssertStory("save, backup");

        async Task WriteTwice()
        {
            await Worker.Run(() => Story.Add("save"));
            await Worker.Run(() => Story.Add("backup"));
        }
    }

    [Fact]
    public void A_singleton_is_found_among_the_active_and_again_once_it_is_destroyed()
    {
        var hidden = Root.Add(new SceneObject().With(new Manager()).Inactive());
        // An inactive component does not count as the instance.
        Assert.Null(Manager.Instance);

        var first = Root.Spawn(new Manager());
        Assert.Same(first, Manager.Instance);
        hidden.SetActive(true);
        Assert.Same(first, Manager.Instance);
        first.Owner.Destroy();
        // The instance that was remembered is destroyed, so the search starts again and finds the
        // one activated meanwhile.
        Assert.Same(hidden, Manager.Required.Owner);
    }

    [Fact]
    public void A_destroyed_singleton_is_let_go_even_if_nobody_asks_for_it_again()
    {
        var manager = UseAndDestroy();
        Host.Step();
        GC.Collect();
        Assert.False(manager.IsAlive);

        // In a frame of its own, which leaves no reference on the stack.
        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference UseAndDestroy()
        {
            var used = Root.Spawn(new Manager());
            // Goes through Required so that the singleton has taken hold of the instance that it
            // must then let go.
            Manager.Required.Owner.Destroy();
            return new(used);
        }
    }

    private sealed class Manager : Singleton<Manager>;
}
