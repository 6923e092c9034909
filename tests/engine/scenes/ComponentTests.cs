/*
 * Pins down the order in which components go through their steps as objects are spawned, switched,
 * rested and destroyed. A Witness writes its name and step to Story and then lets OnStep interfere
 * in the middle of that step. AssertStory compares what has gathered since the last check and
 * starts afresh, while Host.Step runs whole frames. Waking, enabling, disabling and destroying
 * happen within the call that causes them; start, update and late wait for a frame.
 */
namespace Korvex.Tests;

public sealed class ComponentTests : Stage
{
    [Fact]
    public void Neighbours_go_through_life_step_by_step()
    {
        var parent = new SceneObject().With(new Witness("a", Story)).Inactive();
        parent.Spawn(new Witness("b", Story));
        Root.Add(parent);
        Host.Step();
        // Under an inactive parent nothing happens, not even awake.
        AssertStory("");

        parent.SetActive(true);
        // Everyone is awake before anyone is enabled, so a component can rely on its neighbours in
        // its enable step.
        AssertStory("a awake, b awake, a enable, b enable");
        Host.Step();
        AssertStory("a start, b start, a update, b update, a late, b late");

        parent.SetActive(false);
        Host.Step();
        parent.SetActive(true);
        Host.Step();
        // Awake and start come once in a lifetime, so switching back on repeats only enable.
        AssertStory("a disable, b disable, a enable, b enable, a update, b update, a late, b late");

        parent.Destroy();
        parent.Destroy();
        Host.Step();
        // Disabling goes from parent to child, destroying from child to parent. The second Destroy
        // adds nothing.
        AssertStory("a disable, b disable, b destroy, a destroy");
        Assert.Empty(Root.Children.ToList());
    }

    [Theory]
    [InlineData("awake", "a awake, a destroy")]
    [InlineData("enable", "a awake, a enable, a disable, a destroy")]
    [InlineData("start", "a awake, a enable, a start, a disable, a destroy")]
    [InlineData("update", "a awake, a enable, a start, a update, a disable, a destroy")]
    public void A_component_can_destroy_itself_in_any_step(string fatalStep, string story)
    {
        var doomed = new Witness("a", Story);
        // The step that is running still counts, and what follows depends on how far the component
        // got: one destroyed in awake was never enabled, so it is not disabled either. The second
        // frame would show any step that came too late.
        doomed.OnStep = step => (step == fatalStep ? doomed.Owner : null)?.Destroy();
        Root.Spawn(doomed);
        Host.Step(2);
        AssertStory(story);
    }

    [Fact]
    public void Within_a_frame_the_destroyed_are_skipped_and_newcomers_start_before_its_end()
    {
        var first = Root.Spawn(new Witness("a", Story));
        var victim = Root.Spawn(new Witness("b", Story));
        Host.Step();
        Story.Clear();

        first.OnStep = _ =>
        {
            // Cleared first, since the late step calls OnStep too and would spawn a second
            // newcomer.
            first.OnStep = null;
            victim.Owner.Destroy();
            Root.Spawn(new Witness("c", Story));
        };
        Host.Step();
        // "b" loses the update it was still due. "c" arrives during the updates and gets no update
        // in this frame, but does start and join the late steps.
        AssertStory("a update, b disable, b destroy, c awake, c enable, c start, a late, c late");
    }

    [Fact]
    public void One_that_is_destroyed_while_its_parent_is_switched_off_is_still_disabled_first()
    {
        var parent = Root.Add(new SceneObject());
        var (first, victim) = (parent.Spawn(new Witness("a", Story)), parent.Spawn(new Witness("b", Story)));
        // "b" is destroyed while its parent is being switched off, before its own turn to be
        // disabled. It must be disabled just once, before its destroy.
        first.OnStep = step => (step == "disable" ? victim.Owner : null)?.Destroy();
        Story.Clear();

        parent.SetActive(false);

        AssertStory("a disable, b disable, b destroy");
    }

    [Fact]
    public void A_child_can_take_its_siblings_along_as_it_is_destroyed()
    {
        Root.Spawn(new Witness("a", Story));
        var last = Root.Spawn(new Witness("b", Story));
        // Runs in both steps of "b" and each time includes "b" itself, whose destruction is
        // already under way and must not begin again.
        last.OnStep = _ => Root.DestroyChildren();
        Story.Clear();

        last.Owner.Destroy();

        AssertStory("b disable, a disable, a destroy, b destroy");
    }

    [Fact]
    public void A_step_that_throws_is_reported_and_the_frame_goes_on()
    {
        // This witness writes to a list of its own, so Story holds only its neighbour's steps.
        Root.Spawn(new Witness("a", []) { OnStep = step => _ = step == "update" ? throw new FormatException() : 0 });
        Root.Spawn(new Witness("b", Story));
        // The exception comes out of Step only after the frame is complete, as the late step of
        // "b" shows.
        Assert.Throws<FormatException>(() => Host.Step());
        AssertStory("b awake, b enable, b start, b update, b late");
    }

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var parent = Root.Add(
            new SceneObject
            {
                Position = new(10, 0, 1),
                Rotation = 90,
                LocalScale = new(2),
            }
        );
        var child = parent.Add(new SceneObject { LocalPosition = new(1, 0, 1) });
        // The scale doubles x and y but not depth: (1, 0) becomes (2, 0), turns by 90 degrees into
        // (0, 2) and is moved by (10, 0). Depth is 1 + 1 = 2.
        Assert.Equal(0f, Vector3.Distance(new(10, 2, 2), child.Position), 0.001f);

        child.Position = new Vector3(4, 0, 0);
        // The same way back: (4, 0, 0) less the parent's position is (-6, 0, -1), turned back (0,
        // 6, -1), and halved in x and y (0, 3, -1).
        Assert.Equal(0f, Vector3.Distance(new(0, 3, -1), child.LocalPosition), 0.001f);
    }

    [Fact]
    public void A_resting_component_is_passed_over_and_wakes_into_its_own_turn()
    {
        var (a, b, c) = ThreeWithTheMiddleOneResting();
        Story.Clear();
        Host.Step();
        AssertStory("a update, c update, a late, c late");

        // "a" comes before "b", so waking "b" in the update of "a" is in time for its update;
        // resting it again in the late step costs it that one.
        a.OnStep = step => b.Rest(step == "late");
        Host.Step();
        AssertStory("a update, b update, c update, a late, c late");

        (a.OnStep, c.OnStep) = (null, step => b.Rest(step == "late"));
        // Now "c" wakes it, after its turn to update has passed, so "b" gets only its late step.
        Host.Step();
        AssertStory("a update, c update, a late, b late, c late");
        c.OnStep = null;
        b.Rest(false);
        Host.Step();
        AssertStory("a update, b update, c update, a late, b late, c late");
    }

    [Fact]
    public void A_component_woken_for_the_next_frame_is_passed_over_until_then_even_where_its_turn_is_to_come()
    {
        var (a, b, c) = ThreeWithTheMiddleOneResting();
        a.OnStep = step =>
        {
            // Unlike Rest(false), this leaves "b" out of the current frame although its turn is
            // still ahead.
            if (step == "update")
                b.RestUntilNextFrame();
        };
        Story.Clear();
        Host.Step();
        AssertStory("a update, c update, a late, c late");

        a.OnStep = null;
        Host.Step();
        AssertStory("a update, b update, c update, a late, b late, c late");
    }

    [Fact]
    public void After_the_leavers_seats_are_closed_up_the_resting_stay_passed_over_and_the_others_keep_their_order()
    {
        var crowd = Enumerable.Range(0, 8).Select(i => Root.Spawn(new Witness($"{i}", Story))).ToList();
        Host.Step();
        crowd[1].Rest(true);
        crowd[6].Rest(true);
        crowd[3].Owner.Destroy();
        crowd[4].Owner.Destroy();
        // The destroyed leave gaps among the seats and this frame gives them a chance to close,
        // while 1 and 6 are resting.
        Host.Step();
        Story.Clear();

        Host.Step();
        AssertStory("0 update, 2 update, 5 update, 7 update, 0 late, 2 late, 5 late, 7 late");
        crowd[1].Rest(false);
        crowd[6].Rest(false);
        Host.Step();
        // The woken return to their old places in the order, not to its end.
        AssertStory(
            "0 update, 1 update, 2 update, 5 update, 6 update, 7 update, 0 late, 1 late, 2 late, 5 late, 6 late, 7 late"
        );
    }

    /// <summary>
    /// The first frame runs before "b" is put to rest, so all three have started. Story still holds
    /// those steps, and callers clear it.
    /// </summary>
    private (Witness, Witness, Witness) ThreeWithTheMiddleOneResting()
    {
        var (a, b, c) = (
            Root.Spawn(new Witness("a", Story)),
            Root.Spawn(new Witness("b", Story)),
            Root.Spawn(new Witness("c", Story))
        );
        Host.Step();
        b.Rest(true);
        return (a, b, c);
    }

    [Fact]
    public void A_hundred_thousand_components_step_without_allocating_and_survive_a_cull()
    {
        var crowd = Enumerable.Range(0, 100_000).Select(_ => Root.Spawn(new Counter())).ToList();
        // Starting up may allocate, so it is kept out of the measurement.
        Host.Step(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(3);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1000);

        for (var i = 0; i < crowd.Count; i += 4)
            crowd[i].Owner.Destroy();
        Host.Step();
        // The survivors have changed seats by now, and must still find their own.
        for (var i = 1; i < crowd.Count; i += 4)
            crowd[i].Sleep();
        Host.Step();
        // Every counter has 5 updates before the cull. Those with i % 4 of 0 are destroyed and
        // stay at 5, those with 1 get one more before they sleep, and the rest get two: 5, 6, 7,
        // 7.
        Assert.Equal(crowd.Select((_, i) => 5 + Math.Min(i % 4, 2)), crowd.Select(counter => counter.Updates));
    }

    /// <summary>
    /// Counts instead of writing a story, which would allocate and spoil the measurement.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public void Sleep() => Sleeping = true;

        protected override void Update() => Updates++;
    }
}
