/*
 * Covers how Object.Instantiate turns a Template, a name plus a builder delegate, into a live
 * object tree. Instantiate runs the builder, applies the requested parent and pose, and wakes the
 * result only after that. PlacementProbe components note parent, position and rotation as they are
 * during Awake, so the tests can tell a tree that woke in place from one that was moved
 * afterwards. Most tests share the Turret template; the rest write a small builder of their own to
 * nest calls, count builds or return an unsupported value.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Objects;

public sealed class TemplateTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this run exists before the test body
    /// creates its first GameObject and is not shared between tests.
    /// </summary>
    private readonly EngineRun run = new();

    /// <summary>A root with a probe and one child at local (0, 0, 1) carrying its own probe.</summary>
    private static Template<PlacementProbe> Turret(Action<PlacementProbe>? onRootAwake = null) => new("turret", () =>
    {
        var root = new GameObject("turret");
        var barrel = new GameObject("barrel", root.Transform);
        barrel.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        barrel.AddComponent(new PlacementProbe());
        // OnAwake is set in the initialiser because Awake may run inside AddComponent. Returning
        // the root's probe makes Instantiate hand back that component rather than the GameObject.
        return root.AddComponent(new PlacementProbe { OnAwake = onRootAwake });
    });

    [Fact]
    public void Awake_SeesTheParentPositionAndRotationGivenToInstantiate()
    {
        var mount = new GameObject("mount");
        mount.Transform.Position = new Vector3(10f, 0f, 0f);
        // The pose is in world space although a parent is given: read as local to the mount at x =
        // 10, it would put the root at x = 20.
        var position = new Vector3(10f, 5f, 0f);
        Quaternion rotation = Mathf.Euler(0f, 90f, 0f);

        PlacementProbe root = Object.Instantiate(Turret(), position, rotation, mount.Transform);
        PlacementProbe barrel = root.Transform.GetChild(0).GetComponent<PlacementProbe>()!;

        Assert.Same(mount.Transform, root.ParentAtAwake);
        Assert.True(Vector3.Distance(position, root.PositionAtAwake) < 1e-5f);
        Assert.True(Mathf.Angle(rotation, root.RotationAtAwake) < 0.01f);
        // The child already sits at its final world place: one unit along the turned forward (+X).
        Assert.True(Vector3.Distance(new Vector3(11f, 5f, 0f), barrel.PositionAtAwake) < 1e-5f);
    }

    [Fact]
    public void InstantiateUnderAParent_KeepsTheBuiltLocalPlacement()
    {
        var mount = new GameObject("mount");
        mount.Transform.Position = new Vector3(0f, 3f, 0f);

        PlacementProbe root = Object.Instantiate(Turret(), mount.Transform);

        Assert.Same(mount.Transform, root.ParentAtAwake);
        Assert.Equal(new Vector3(0f, 3f, 0f), root.PositionAtAwake);
        Assert.Equal(Vector3.Zero, root.Transform.LocalPosition);
        // A parented instance must not also be listed as a scene root.
        Assert.DoesNotContain(root.GameObject, run.Loop.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void NestedInstantiateInsideABuilder_WakesOnlyOnceTheOuterTreeIsPlaced()
    {
        Template<PlacementProbe> inner = Turret();
        var outer = new Template<GameObject>("ship", () =>
        {
            var hull = new GameObject("hull");
            PlacementProbe turret = Object.Instantiate(inner, hull.Transform);
            // This runs while the outer builder is still at work, so waking the turret here would
            // record a place that the next line changes.
            Assert.False(turret.Awoken);
            turret.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            return hull;
        });

        GameObject ship = Object.Instantiate(outer, new Vector3(0f, 0f, 7f), Quaternion.Identity);
        PlacementProbe turret = ship.GetComponentInChildren<PlacementProbe>()!;

        Assert.True(turret.Awoken);
        Assert.Same(ship.Transform, turret.ParentAtAwake);
        // The local offset (0, 1, 0) set after the inner call and the ship's (0, 0, 7) must both
        // be in effect at Awake.
        Assert.Equal(new Vector3(0f, 1f, 7f), turret.PositionAtAwake);
    }

    [Fact]
    public void InstantiateInsideAwake_WakesTheInnerTreeBeforeTheOuterAwakeReturns()
    {
        var order = new List<string>();
        Template<PlacementProbe> inner = new("drone", () => new GameObject("drone").AddComponent(new PlacementProbe
        {
            OnAwake = _ => order.Add("drone awake"),
        }));
        PlacementProbe? drone = null;
        Template<PlacementProbe> carrier = Turret(probe =>
        {
            // Unlike a call inside a builder, one made from Awake finds its parent already placed,
            // so the new tree wakes before the call returns.
            drone = Object.Instantiate(inner, probe.Transform);
            order.Add(drone.Awoken ? "carrier saw drone awake" : "carrier saw drone asleep");
        });

        PlacementProbe root = Object.Instantiate(carrier);

        Assert.Equal(["drone awake", "carrier saw drone awake"], order);
        Assert.Same(root.Transform, drone!.ParentAtAwake);
        // Child 0 is the barrel, since the drone was attached later; it must still wake although
        // the root gained a child during its own Awake.
        Assert.True(root.Transform.GetChild(0).GetComponent<PlacementProbe>()!.Awoken);
    }

    [Fact]
    public void EveryInstantiation_BuildsAFreshTree()
    {
        int builds = 0;
        var template = new Template<GameObject>("crate", () =>
        {
            builds++;
            var crate = new GameObject("crate");
            _ = new GameObject("lid", crate.Transform);
            return crate;
        });

        GameObject first = Object.Instantiate(template);
        GameObject second = Object.Instantiate(template);
        first.Transform.GetChild(0).LocalPosition = Vector3.One;
        Object.Destroy(first);
        // Running a frame lets the destroy take effect before the second crate is checked for
        // shared parts.
        run.Frame();

        Assert.Equal(2, builds);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        Assert.Equal(Vector3.Zero, second.Transform.GetChild(0).LocalPosition);
        Assert.True(Object.Exists(second.Transform.GetChild(0).GameObject));
    }

    [Fact]
    public void InstantiateUnderAnInactiveParent_WakesWhenTheParentIsActivated()
    {
        var hangar = new GameObject("hangar");
        hangar.SetActive(false);

        PlacementProbe root = Object.Instantiate(Turret(), hangar.Transform);
        // Under an inactive parent the tree is built and attached, but Awake waits for the
        // activation below.
        Assert.False(root.Awoken);

        hangar.SetActive(true);
        Assert.True(root.Awoken);
        Assert.True(root.IsActiveAndEnabled);
    }

    [Fact]
    public void BuilderReturningSomethingElse_IsRejected()
    {
        // Any type argument compiles, so the wrong result only shows when Instantiate runs the
        // builder.
        var template = new Template<string>("text", () => "not an object");

        Assert.Throws<InvalidOperationException>(() => Object.Instantiate(template));
    }
}
