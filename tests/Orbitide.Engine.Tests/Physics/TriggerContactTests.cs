/*
 * Checks which trigger contacts the physics step reports, to whom and how often. The tests create
 * colliders, put a TriggerRecorder on the objects that should listen, advance an EngineLoop and
 * compare the colliders each recorder was handed with the expected ones. Colliders reach the
 * loop's physics without being passed to it, so creating one is enough for it to take part. Some
 * recorders also act from inside the callback, which covers destroying, spawning and throwing
 * while contacts are being reported. The last test holds the sweep against a plain check of all
 * pairs.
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
    /// xUnit builds a new instance of the class for each test, so each one has its own loop to read
    /// contact, collider and exception counts from.
    /// </summary>
    private readonly EngineLoop loop = new(new ScriptedInputDevice());

    /// <summary>
    /// The radius is 1, so spheres at x = 0 and x = 1 overlap (distance 1, reach 2), while those at
    /// 0 and 5 are well apart.
    /// </summary>
    private static Collider Sphere(float x, bool isTrigger, string name) =>
        ShapeRecipe.Sphere(new Vector3(x, 0f, 0f), 1f).Create(isTrigger, name);

    private static TriggerRecorder RecorderOn(Collider collider) => collider.GameObject.AddComponent<TriggerRecorder>();

    /// <summary>
    /// Each step is a frame of its own. Destruction is carried out only after a frame's fixed
    /// steps, so separate ticks let it take effect between one step and the next, which a single
    /// long tick would not.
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

        Steps(5);

        // The spheres stay put for five steps, so a contact repeated on each step would leave five
        // entries here instead of one.
        Assert.Equal(new[] { solid }, triggerSide.Entered);
        Assert.Equal(new[] { trigger }, solidSide.Entered);
        Assert.Equal(new[] { trigger }, secondOnSolid.Entered);
        // The overlap counts as one contact, although three behaviours were told of it.
        Assert.Equal(1, loop.Physics.ContactCount);
    }

    [Fact]
    public void Separating_and_meeting_again_reports_again()
    {
        Collider trigger = Sphere(0f, isTrigger: true, "trigger");
        Collider other = Sphere(1f, isTrigger: false, "other");
        TriggerRecorder recorder = RecorderOn(trigger);

        Steps(2);
        // At distance 5 the pair must be dropped; if it were still remembered, the meeting below
        // would look like the old contact going on and give no second report.
        other.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(2);
        Assert.Single(recorder.Entered);

        other.Transform.Position = new Vector3(-1f, 0f, 0f);
        Steps(2);
        Assert.Equal(2, recorder.Entered.Count);
    }

    [Fact]
    public void Two_solid_colliders_report_nothing()
    {
        TriggerRecorder a = RecorderOn(Sphere(0f, isTrigger: false, "a"));
        TriggerRecorder b = RecorderOn(Sphere(1f, isTrigger: false, "b"));

        // The spheres do overlap, so the empty lists come from neither side being a trigger and
        // not from distance.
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
        // The second collider shares the trigger's game object, so the pair belongs to one object
        // and must be skipped even though one side is a trigger.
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
        // Only this behaviour is switched off. The second recorder on the same object shows that
        // the contact itself is still found and delivered.
        quiet.Enabled = false;
        TriggerRecorder listening = RecorderOn(trigger);
        Collider hidden = Sphere(1f, isTrigger: false, "hidden");
        hidden.GameObject.SetActive(false);

        Steps(2);
        Assert.Empty(listening.Entered);

        // Activation while already overlapping counts as a new contact, so the trigger hears of it
        // without either object moving.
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

        other.Enabled = false;
        Steps(2);
        Assert.Single(recorder.Entered);
        // Disabling has to remove the pair itself, because a pair left behind would keep the
        // enabled collider below from being reported again.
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

        // Destroying the object must take its collider out of the world too; the counts below
        // leave only the trigger and no contact.
        Object.Destroy(doomed.GameObject);
        Steps(2);

        Assert.Equal(1, loop.Physics.ColliderCount);
        Assert.Equal(0, loop.Physics.ContactCount);
        Collider replacement = Sphere(1f, isTrigger: false, "replacement");
        Steps(1);
        // The replacement stands exactly where the destroyed collider stood, so it is reported
        // only if contacts are told apart by collider and not by place.
        Assert.Equal(new[] { doomed, replacement }, recorder.Entered);
    }

    [Fact]
    public void A_callback_that_destroys_the_other_object_ends_that_contact_cleanly()
    {
        Collider bullet = Sphere(0f, isTrigger: true, "bullet");
        Collider target = Sphere(1f, isTrigger: false, "target");
        TriggerRecorder onBullet = RecorderOn(bullet);
        TriggerRecorder onTarget = RecorderOn(target);
        // Both callbacks destroy the same target, so whichever side is told second may deal with
        // an object already marked for destruction, and a second Destroy call must do no harm.
        onBullet.WhenEntered = other => Object.Destroy(other.GameObject);
        onTarget.WhenEntered = other => Object.Destroy(target.GameObject);

        Steps(3);

        Assert.True(target.GameObject.IsDestroyed);
        Assert.Equal(0, loop.ExceptionCount);
        Assert.Equal(new[] { target }, onBullet.Entered);
        // Which side is told first is left open: the target may hear of the bullet before it is
        // destroyed, or not at all, but not twice.
        Assert.True(onTarget.Entered.Count <= 1);
        Assert.Equal(1, loop.Physics.ColliderCount);
    }

    [Fact]
    public void A_trigger_that_destroys_itself_on_its_first_hit_hits_nothing_else()
    {
        Collider projectile = Sphere(0f, isTrigger: true, "projectile");
        TriggerRecorder onProjectile = RecorderOn(projectile);
        // The projectile overlaps both neighbours at once, so the second contact is already there
        // to be found when the first callback asks for destruction.
        onProjectile.WhenEntered = _ => Object.Destroy(projectile.GameObject);
        TriggerRecorder left = RecorderOn(Sphere(-1f, isTrigger: false, "left"));
        TriggerRecorder right = RecorderOn(Sphere(1f, isTrigger: false, "right"));

        // A long frame runs several fixed steps before the destroy is carried out.
        loop.Tick(0.1);

        Collider hit = Assert.Single(onProjectile.Entered);
        // Either neighbour may be hit first, so the test works out which one was struck and asks
        // only that the other heard nothing.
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
        // The trigger's contact with the spawner sets off the callback. The ??= keeps it to one
        // spawned sphere, which overlaps the trigger at distance 1 and is solid, like the spawner,
        // so those two report nothing to each other.
        RecorderOn(Sphere(1f, isTrigger: false, "spawner")).WhenEntered = _ => spawned ??= Sphere(-1f, isTrigger: false, "spawned");

        Steps(1);
        Assert.NotNull(spawned);
        // Only the spawner is listed so far, as the new sphere must not join the step that created
        // it.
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
        // The recorder stores the contact before it calls this action, and the exception has to be
        // caught between the two sides for the other one to hear and for the loop to count one
        // fault.
        RecorderOn(trigger).WhenEntered = _ => throw new InvalidOperationException("callback fault");
        TriggerRecorder otherSide = RecorderOn(other);

        Steps(1);

        Assert.Equal(1, loop.ExceptionCount);
        Assert.Equal(new[] { trigger }, otherSide.Entered);
    }

    [Fact]
    public void Bodies_move_before_contacts_are_found()
    {
        // The gap is 0.05 at the start, since the centres are 2.05 apart and the radii add up to
        // 2. One step of 0.02 at speed 5 moves the sphere 0.1, to a distance of 1.95, so a contact
        // in the first step proves that movement came first.
        Collider mover = ShapeRecipe.Sphere(new Vector3(-2.05f, 0f, 0f), 1f).Create(isTrigger: true, "mover");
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
            // 7 and 500 share no factor, so every place is filled exactly once, in the order 0, 7,
            // 14 and so on.
            int place = i * 7 % count;
            recorders[place] = RecorderOn(ShapeRecipe.Sphere(new Vector3(place, 0f, 0f), 0.6f).Create(isTrigger: place % 3 == 0, $"s{place}"));
        }

        Steps(3);

        for (int place = 0; place < count; place++)
        {
            int expected = 0;
            foreach (int neighbour in new[] { place - 1, place + 1 })
            {
                // The ends of the row have one neighbour, and a pair counts only when one side is
                // a trigger. Place 3 expects 2, while place 1 expects 1, from place 0 and not from
                // place 2.
                if (neighbour is >= 0 and < count && (place % 3 == 0 || neighbour % 3 == 0))
                {
                    expected++;
                }
            }
            Assert.Equal(expected, recorders[place].Entered.Count);
        }
    }

    /// <summary>Layouts for the sweep: each is a list of shapes, every other one a trigger.</summary>
    public static TheoryData<string> Layouts => new() { "touching in a row", "one place", "column", "touching boxes", "crowd", "apart" };

    private static List<ShapeRecipe> Layout(string name)
    {
        switch (name)
        {
            // The third sphere ends at x = 5 and the fourth starts at 5.01, while the first three
            // meet exactly at x = 1 and x = 3.
            case "touching in a row":
                // Bounds that meet exactly at the sweep's ends, and one just out of reach.
                return [ShapeRecipe.Sphere(new(0f, 0f, 0f), 1f), ShapeRecipe.Sphere(new(2f, 0f, 0f), 1f), ShapeRecipe.Sphere(new(4f, 0f, 0f), 1f),
                    ShapeRecipe.Sphere(new(6.01f, 0f, 0f), 1f), ShapeRecipe.Sphere(new(8f, 0f, 0f), 0.99f)];
            // Five shapes share one centre, which gives the sort equal or nearly equal keys, and
            // one stands apart so that not everything meets.
            case "one place":
                return [ShapeRecipe.Sphere(new(3f, 1f, 2f), 1f), ShapeRecipe.Sphere(new(3f, 1f, 2f), 1f), ShapeRecipe.Sphere(new(3f, 1f, 2f), 0.5f),
                    ShapeRecipe.Box(new(3f, 1f, 2f), 1f), ShapeRecipe.Box(new(3f, 1f, 2f), 1f, new(0f, 45f, 0f)), ShapeRecipe.Sphere(new(-3f, 0f, 0f), 1f)];
            // Adjacent spheres are 1.2 apart in y, 0.5 in x and at most 0.6 in z, about 1.43 in
            // all and within the reach of 1.6. Those two places apart are 2.4 apart in y and
            // cannot meet.
            case "column":
                // Spread along y, so the sweep runs along y, with neighbours overlapping in x and z only.
                return Enumerable.Range(0, 12).Select(i => ShapeRecipe.Sphere(new(i % 2 * 0.5f, i * 1.2f, i % 3 * 0.3f), 0.8f)).ToList();
            case "touching boxes":
                return [ShapeRecipe.Box(new(0f, 0f, 0f), 2f), ShapeRecipe.Box(new(2f, 0f, 0f), 2f), ShapeRecipe.Box(new(4.05f, 0f, 0f), 2f),
                    ShapeRecipe.Box(new(2.3f, 0f, 2f), 2f, new(0f, 45f, 0f)), ShapeRecipe.Sphere(new(2f, 2f, 0f), 1f) with { Scale = new(1f, 1f, 2f) }];
            case "crowd":
                // The fixed seed gives the same crowd on each run, so a failure can be repeated.
                // An added or reordered draw changes the shapes after it.
                var random = new Random(11);
                return Enumerable.Range(0, 80).Select(i =>
                {
                    var at = new Vector3(random.NextSingle() * 12f, random.NextSingle() * 3f, random.NextSingle() * 6f);
                    float size = 0.3f + random.NextSingle();
                    return i % 3 == 0
                        ? ShapeRecipe.Box(at, size, new(random.NextSingle() * 90f, random.NextSingle() * 90f, 0f))
                        : ShapeRecipe.Sphere(at, size * 0.5f) with { Scale = new(1f, 1f + random.NextSingle(), 1f) };
                }).ToList();
            // This is the "apart" layout: neighbours differ by 3 on each axis with a radius of 1,
            // so neither bounds nor shapes meet.
            default:
                return Enumerable.Range(0, 6).Select(i => ShapeRecipe.Sphere(new(i * 3f, i * -3f, i * 3f), 1f)).ToList();
        }
    }

    /// <summary>
    /// The sort and sweep only skips work: it reports exactly the pairs that testing every pair with the same
    /// rule finds (one side a trigger, bounds meeting, shapes meeting), each once to both sides.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_sweep_reports_exactly_the_pairs_an_all_pairs_check_finds(string layout)
    {
        List<ShapeRecipe> recipes = Layout(layout);
        var colliders = new List<Collider>();
        var recorders = new List<TriggerRecorder>();
        for (int i = 0; i < recipes.Count; i++)
        {
            Collider collider = recipes[i].Create(isTrigger: i % 2 == 0, $"s{i}");
            colliders.Add(collider);
            recorders.Add(RecorderOn(collider));
        }
        var expected = new List<string>();
        for (int i = 0; i < colliders.Count; i++)
        {
            for (int j = i + 1; j < colliders.Count; j++)
            {
                ColliderShape a = colliders[i].ComputeShape();
                ColliderShape b = colliders[j].ComputeShape();
                // The names are added in both directions, because each side of a pair has a
                // recorder that should hear of the other. For shapes 0 and 1 that is "s0-s1" and
                // "s1-s0".
                if ((colliders[i].IsTrigger || colliders[j].IsTrigger) && a.Bounds.Intersects(b.Bounds) && ShapeOverlap.Test(a, b))
                {
                    expected.Add($"s{i}-s{j}");
                    expected.Add($"s{j}-s{i}");
                }
            }
        }

        Steps(2);

        List<string> reported = recorders.SelectMany(recorder => recorder.Entered.Select(other => $"{recorder.GameObject.Name}-{other.GameObject.Name}")).ToList();
        // Sorting removes the order of reporting but keeps duplicates, so a pair missed, invented
        // or reported twice makes the lists differ.
        Assert.Equal(expected.Order(), reported.Order());
        // Without this check, a layout whose shapes had drifted apart would pass by comparing two
        // empty lists.
        Assert.True(layout == "apart" || expected.Count > 0, "a layout meant to meet found no pair");
    }
}
