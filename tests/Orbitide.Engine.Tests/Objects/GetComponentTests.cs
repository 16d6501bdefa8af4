/*
 * Checks how components are found on a game object: by interface or base class, down through
 * children, up through parents, and while a destroy is pending. The constructor builds one small
 * tree in which each object carries a Target with a one-letter tag, so the result of a walk can be
 * read as a string. The test framework creates the class anew for each case, so a test may destroy
 * parts of the tree without touching the others. Destroys are carried out only when the engine run
 * advances a frame.
 */
using Orbitide.Engine.Objects;
using Orbitide.Engine.Tests.Timing;
using Orbitide.Engine.UI;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Objects;

public sealed class GetComponentTests
{
    private readonly EngineRun run = new();

    /// <summary>root(r) → [active(a) → [deep(d)], hidden(h, inactive) → [under(u)]].</summary>
    private readonly GameObject root;
    private readonly GameObject hidden;

    public GetComponentTests()
    {
        root = Tagged("root", "r", null);
        GameObject active = Tagged("active", "a", root);
        Tagged("deep", "d", active);
        hidden = Tagged("hidden", "h", root);
        Tagged("under", "u", hidden);
        // Only the parent is switched off, after its child was attached; "under" is never
        // deactivated itself, so a walk can leave it out only because of its parent.
        hidden.SetActive(false);
    }

    private static GameObject Tagged(string name, string tag, GameObject? parent)
    {
        GameObject gameObject = parent is null ? new GameObject(name) : new GameObject(name, parent.Transform);
        gameObject.AddComponent(new Target { Tag = tag });
        return gameObject;
    }

    /// <summary>
    /// Joining in the order found lets one string comparison check both which objects were reached
    /// and in what order.
    /// </summary>
    private static string Tags(IEnumerable<ITargetable> found) => string.Concat(found.Select(t => t.Tag));

    [Fact]
    public void GetComponent_FindsByInterfaceAndByBaseClass()
    {
        Assert.Equal("r", root.GetComponent<ITargetable>()!.Tag);
        Assert.Same(root.Transform, root.GetComponent<Transform>());
        // Both the transform and the Target are components; the transform is expected because it
        // came with the object, before the Target was added.
        Assert.Same(root.Transform, root.GetComponent<Component>());
        Assert.Null(root.GetComponent<Behaviour>());
        Assert.False(root.TryGetComponent(out Behaviour _));
    }

    [Theory]
    [InlineData(false, "rad")]
    [InlineData(true, "radhu")]
    public void GetComponentsInChildren_WalksDepthFirst_SkippingInactiveUnlessAsked(bool includeInactive, string expected)
    {
        // Going depth first reaches "d" before "h"; level by level the full walk would give
        // "rahdu". Without inactive objects the whole branch under "h" drops out, "u" included.
        Assert.Equal(expected, Tags(root.GetComponentsInChildren<ITargetable>(includeInactive)));
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "h")]
    public void GetComponentInChildren_OfAnInactiveObject_NeedsIncludeInactive(bool includeInactive, string? expected)
    {
        // The object the search starts from is held to the same rule as its descendants: its own
        // tag "h" is found only when inactive objects are asked for.
        Assert.Equal(expected, hidden.GetComponentInChildren<ITargetable>(includeInactive)?.Tag);
    }

    [Fact]
    public void GetComponentInChildren_ReachesGrandchildrenAndSkipsInactiveBranches()
    {
        var bare = new GameObject("bare");
        var sleeping = new GameObject("sleeping", bare.Transform);
        Tagged("buried", "b", sleeping);
        GameObject shallow = new GameObject("shallow", bare.Transform);
        Tagged("found", "f", shallow);
        // The sleeping branch comes first among the children, so the default search has to pass
        // over "b" and go on to "f", while the inclusive one stops at "b".
        sleeping.SetActive(false);

        Assert.Equal("f", bare.GetComponentInChildren<ITargetable>()!.Tag);
        Assert.Equal("b", bare.GetComponentInChildren<ITargetable>(includeInactive: true)!.Tag);
    }

    [Fact]
    public void GetComponentInParent_StartsWithItselfThenClimbs()
    {
        Transform deep = root.Transform.GetChild(0).GetChild(0);
        var plain = new GameObject("plain", deep);

        Assert.Equal("d", deep.GetComponentInParent<ITargetable>()!.Tag);
        Assert.Equal("d", plain.GetComponentInParent<ITargetable>()!.Tag);
        // With no match on the way, the climb ends above the root and gives null.
        Assert.Null(plain.GetComponentInParent<Behaviour>());
    }

    [Fact]
    public void ComponentAskedToBeDestroyed_IsNoLongerFound()
    {
        var target = root.GetComponent<Target>()!;

        Object.Destroy(target);

        // A lookup passes over the component as soon as its destroy is asked for, although it is
        // marked destroyed only once the frame has run.
        Assert.Null(root.GetComponent<ITargetable>());
        run.Frame();
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, root.Components);
    }

    /// <summary>
    /// The interface's walks take an element's rect transform from a kept reference instead of a search; through
    /// adding, destroying (asked and carried out) and adding again it answers exactly what the search answers.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("add")]
    [InlineData("add,add")]
    [InlineData("add,destroy first")]
    [InlineData("add,destroy first,frame")]
    [InlineData("add,add,destroy first")]
    [InlineData("add,add,destroy first,frame")]
    [InlineData("add,destroy first,frame,add")]
    [InlineData("add,add,destroy first,frame,destroy first,frame,add")]
    public void TheKeptRectTransform_IsWhatTheSearchFinds(string steps)
    {
        var element = new GameObject("element");
        foreach (string step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "add":
                    element.AddComponent<RectTransform>();
                    break;
                case "destroy first":
                    // This step needs a rect transform that the search can still find, so a case
                    // must add one beforehand for each destroy.
                    Object.Destroy(element.GetComponent<RectTransform>()!);
                    break;
                default:
                    run.Frame();
                    break;
            }
            // Comparing after each step catches a kept reference that is stale only for a while,
            // such as between asking for a destroy and the frame that carries it out.
            Assert.Same(element.GetComponent<RectTransform>(), element.FindRectTransform());
        }
        // The empty case has no steps, so this is the only comparison it makes.
        Assert.Same(element.GetComponent<RectTransform>(), element.FindRectTransform());
    }
}
