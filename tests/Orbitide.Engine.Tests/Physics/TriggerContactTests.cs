/*
 * Pins down when trigger contacts are reported, to whom and how often, while objects move, are
 * switched off, are destroyed or act from inside a callback. Each test places colliders, attaches
 * TriggerRecorder behaviours, advances the shared loop with Steps and then reads the recorded
 * lists and the loop's counters. A report marks the start of an overlap, so a lasting one adds
 * nothing more until the pair has been apart or one side has been out of the world.
 */
using System.Numerics;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Physics;
using Orbitide.Engine.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, and this initializer runs before
    /// the test body, so the loop exists before the test's first collider does.
    /// </summary>
    private readonly EngineLoop loop = new(new ScriptedInputDevice());

    /// <summary>
    /// Radius is 1, so two of these spheres overlap when their x values differ by less than 2.
    /// </summary>
    private static Collider Sphere(float x, bool isTrigger, string name) =>
        ShapeRecipe.Sphere(new Vector3(x, 0f, 0f), 1f).Create(isTrigger, name);

    private static TriggerRecorder RecorderOn(Collider collider) => collider.GameObject.AddComponent<TriggerRecorder>();

    /// <summary>
    /// Each tick of 0.02 is meant to advance the physics by one step; a longer tick runs several
    /// steps in one frame.
    /// </summary>
    private void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            loop.Tick(0.02);
        }
    }

    [Fact]
    public void A_lasting_overlap_is_reported_once_to_every_behaviour_of_both_sides_with_the_other_collider()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider solid = Sphere(1f, isTrigger: false, "solid");
        TriggerRecorder triggerSide = RecorderOn(trigger);
        TriggerRecorder solidSide = RecorderOn(solid);
        TriggerRecorder secondOnSolid = RecorderOn(solid);

        // Five steps over an unchanged overlap would expose a report repeated per step.
        Steps(5);

        Assert.Equal(new[] { solid }, triggerSide.Entered);
        Assert.Equal(new[] { trigger }, solidSide.Entered);
        Assert.Equal(new[] { trigger }, secondOnSolid.Entered);
        Assert.Equal(1, loop.Physics.ContactCount);
    }

    [Fact]
    public void Separating_and_meeting_again_reports_again()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider other = Sphere(1f, isTrigger: false, "other");
        TriggerRecorder recorder = RecorderOn(trigger);

        Steps(2);
        // At x = 5 the centres are 5 apart, beyond the reach of 2, so the pair ends. The list
        // still holds one entry because only entering is recorded.
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(2);
        Assert.Single(recorder.Entered);

        // Back within reach from the other side; the ended pair must count as new.
        other.Transform.Position = new Vector3(-1f, 0f, 0f);
        Steps(2);
        Assert.Equal(2, recorder.Entered.Count);
    }

    /// <summary>
    /// At least one side has to be a trigger: these two overlap, yet neither hears anything.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        TriggerRecorder a = RecorderOn(Sphere(0f, isTrigger: false, "a"));
        TriggerRecorder b = RecorderOn(Sphere(1f, isTrigger: false, "b"));

        Steps(2);

        Assert.Empty(a.Entered);
        Assert.Empty(b.Entered);
    }

    [Fact]
    public void Two_triggers_report_each_other()
    {
        Collider a = Sphere(0f, isTrigger: true, "a");
        Collider b = Sphere(1f, isTrigger: true, "b");
        TriggerRecorder onA = RecorderOn(a);
        TriggerRecorder onB = RecorderOn(b);

        Steps(1);

        Assert.Equal(new[] { b }, onA.Entered);
        Assert.Equal(new[] { a }, onB.Entered);
    }

    [Fact]
    public void Colliders_of_one_object_do_not_report_each_other()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "both");
        // The second collider shares the transform of the first, which is a trigger, so only the
        // common owner keeps the pair from being reported.
        trigger.GameObject.AddComponent<SphereCollider>();
        TriggerRecorder recorder = RecorderOn(trigger);

        Steps(2);

        Assert.Empty(recorder.Entered);
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_take_no_part()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        TriggerRecorder quiet = RecorderOn(trigger);
        // Only this recorder is disabled, not its object, so the second recorder on the same
        // object must still be told.
        quiet.Enabled = false;
        TriggerRecorder listening = RecorderOn(trigger);
        Collider hidden = Sphere(1f, isTrigger: false, "hidden");
        hidden.GameObject.SetActive(false);

        Steps(2);
        Assert.Empty(listening.Entered);

        // Activating the object while it already stands inside the trigger starts a contact,
        // although nothing moved.
        hidden.GameObject.SetActive(true);
        Steps(2);

        Assert.Equal(new[] { hidden }, listening.Entered);
        Assert.Empty(quiet.Entered);
    }

    [Fact]
    public void A_collider_disabled_and_enabled_again_while_overlapping_is_reported_anew()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider other = Sphere(1f, isTrigger: false, "other");
        TriggerRecorder recorder = RecorderOn(trigger);
        Steps(2);

        // Disabling drops the pair from the contact count, which is why enabling it in the same
        // place counts as a new entry.
        other.Enabled = false;
        Steps(2);
        Assert.Single(recorder.Entered);
        Assert.Equal(0, loop.Physics.ContactCount);

        other.Enabled = true;
        Steps(1);
        Assert.Equal(2, recorder.Entered.Count);
    }

    [Fact]
    public void A_destroyed_collider_leaves_the_world_and_its_pairs_are_forgotten()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider doomed = Sphere(1f, isTrigger: false, "doomed");
        TriggerRecorder recorder = RecorderOn(trigger);
        Steps(1);

        // Destroying the object has to remove its collider from the world and also the remembered
        // pair. The replacement stands in the same spot and must be reported as a contact of its
        // own.
        Object.Destroy(doomed.GameObject);
        Steps(2);

        Assert.Equal(1, loop.Physics.ColliderCount);
        Assert.Equal(0, loop.Physics.ContactCount);
        Collider replacement = Sphere(1f, isTrigger: false, "replacement");
        Steps(1);
        Assert.Equal(new[] { doomed, replacement }, recorder.Entered);
    }

    [Fact]
    public void A_callback_that_destroys_the_other_object_ends_that_contact_cleanly()
    {
        Collider bullet = Sphere(0f, isTrigger: true, "bullet");
        Collider target = Sphere(1f, isTrigger: false, "target");
        TriggerRecorder onBullet = RecorderOn(bullet);
        TriggerRecorder onTarget = RecorderOn(target);
        // Both callbacks destroy the target, so whichever runs first may leave the other acting on
        // an object already being destroyed. That must raise no exception.
        onBullet.WhenEntered = other => Object.Destroy(other.GameObject);
        onTarget.WhenEntered = other => Object.Destroy(target.GameObject);

        Steps(3);

        Assert.True(target.GameObject.IsDestroyed);
        Assert.Equal(0, loop.ExceptionCount);
        Assert.Equal(new[] { target }, onBullet.Entered);
        // The order in which the two sides are told is left open: the target may hear of the
        // contact before it is destroyed, or not at all.
        Assert.True(onTarget.Entered.Count <= 1);
        Assert.Equal(1, loop.Physics.ColliderCount);
    }

    [Fact]
    public void A_trigger_that_destroys_itself_on_its_first_hit_hits_nothing_else()
    {
        Collider projectile = Sphere(0f, isTrigger: true, "projectile");
        TriggerRecorder onProjectile = RecorderOn(projectile);
        onProjectile.WhenEntered = _ => Object.Destroy(projectile.GameObject);
        // Left and right are both solid and both overlap the projectile at x = 0, so a single step
        // offers it two hits. It may take only one.
        TriggerRecorder left = RecorderOn(Sphere(-1f, isTrigger: false, "left"));
        TriggerRecorder right = RecorderOn(Sphere(1f, isTrigger: false, "right"));

        // A long frame runs several fixed steps before the destroy is carried out.
        loop.Tick(0.1);

        Collider hit = Assert.Single(onProjectile.Entered);
        // Which neighbour is hit first is not fixed, so the test finds out from the recorded
        // collider and names the other one spared.
        TriggerRecorder struck = hit == left.GetComponent<Collider>() ? left : right;
        TriggerRecorder spared = struck == left ? right : left;
        Assert.True(struck.Entered.Count <= 1);
        Assert.Empty(spared.Entered);
        Assert.True(projectile.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_collider_created_by_a_callback_is_reported_from_the_next_step()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        TriggerRecorder recorder = RecorderOn(trigger);
        Collider? spawned = null;
        // The spawned sphere at x = -1 overlaps the trigger at once. The ??= keeps a further
        // callback from spawning another.
        RecorderOn(Sphere(1f, isTrigger: false, "spawner")).WhenEntered = _ => spawned ??= Sphere(-1f, isTrigger: false, "spawned");

        Steps(1);
        Assert.NotNull(spawned);
        // Only the spawner is recorded in the first step; the sphere born during that step's
        // callbacks waits for the next one.
        Assert.Single(recorder.Entered);

        Steps(1);
        Assert.Equal(2, recorder.Entered.Count);
        Assert.Same(spawned, recorder.Entered[1]);
        Assert.Equal(0, loop.ExceptionCount);
    }

    [Fact]
    public void A_throwing_callback_is_counted_and_the_other_side_still_hears()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider other = Sphere(1f, isTrigger: false, "other");
        // The loop catches the exception and counts it, so Tick returns normally and the other
        // side's callback still runs.
        RecorderOn(trigger).WhenEntered = _ => throw new InvalidOperationException("callback fault");
        TriggerRecorder otherSide = RecorderOn(other);

        Steps(1);

        Assert.Equal(1, loop.ExceptionCount);
        Assert.Equal(new[] { trigger }, otherSide.Entered);
    }

    [Fact]
    public void Bodies_move_before_contacts_are_found()
    {
        Collider mover = ShapeRecipe.Sphere(new Vector3(-2.05f, 0f, 0f), 1f).Create(isTrigger: true, "mover");
        // The mover starts 2.05 away, just out of reach. One step moves it 5 × 0.02 = 0.1 to x =
        // -1.95, so the contact appears in that same step only if movement comes before the
        // overlap search.
        mover.GameObject.AddComponent<Rigidbody>().Velocity = new Vector3(5f, 0f, 0f);
        TriggerRecorder recorder = RecorderOn(mover);
        Sphere(0f, isTrigger: false, "still");

        Steps(1);

        Assert.Single(recorder.Entered);
    }

    [Fact]
    public void Many_colliders_report_every_overlapping_pair_once()
    {
        // A row of spheres one unit apart with radius 0.6, so each meets only its neighbours; they are
        // created out of spatial order so the sweep has to sort them. Every third place holds a trigger.
        const int count = 500;
        var recorders = new TriggerRecorder[count];
        for (int i = 0; i < count; i++)
        {
            // 7 and 500 share no factor, so this visits each place exactly once: 0, 7, 14, …, 497,
            // 4, 11 and so on.
            int place = i * 7 % count;
            recorders[place] = RecorderOn(ShapeRecipe.Sphere(new Vector3(place, 0f, 0f), 0.6f).Create(isTrigger: place % 3 == 0, $"s{place}"));
        }

        Steps(3);

        for (int place = 0; place < count; place++)
        {
            int expected = 0;
            foreach (int neighbour in new[] { place - 1, place + 1 })
            {
                // A pair counts if the neighbour exists and either side is a trigger. Place 3 is a
                // trigger and expects 2, place 1 expects 1 (from place 0), and place 0 expects 1
                // because it has no left neighbour.
                if (neighbour is >= 0 and < count && (place % 3 == 0 || neighbour % 3 == 0))
                {
                    expected++;
                }
            }
            Assert.Equal(expected, recorders[place].Entered.Count);
        }
    }
}
