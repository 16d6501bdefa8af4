/*
 * Checks how player key bindings are changed, reset and guarded against clashes. Each test starts
 * from a fresh KeyBindings.Defaults(), changes it through Rebind or Reset, and compares the result
 * with the default table in InputActionTable. Rebind reports a swap by returning the action that
 * lost the key, or null when no other action held it, and the theory uses that return value to
 * find the second action to inspect.
 */
using Orbitide.Engine.Input;
using Orbitide.Game.Controls;

namespace Orbitide.Game.Tests.Controls;

public sealed class KeyBindingsTests
{
    /// <summary>Each rebinding: the action, the new key, who loses it, and both actions' keys afterwards.</summary>
    public static TheoryData<EInputAction, Key, EInputAction?, Key[], Key[]> Rebindings => new()
    {
        // A free key replaces the first key only; the second stays.
        { EInputAction.Pause, Key.J, null, [Key.J, Key.P], [Key.J, Key.P] },
        // The action's own second key becomes its first.
        { EInputAction.Pause, Key.P, null, [Key.P, Key.Space], [Key.P, Key.Space] },
        // A key of another action swaps: that action takes the former first key in the same place.
        { EInputAction.Skill1, Key.W, EInputAction.Skill2, [Key.W], [Key.Q] },
        { EInputAction.TurnLeft, Key.Right, EInputAction.TurnRight, [Key.Right, Key.Left], [Key.D, Key.A] },
        { EInputAction.Back, Key.Enter, EInputAction.Confirm, [Key.Enter], [Key.Escape] },
    };

    [Theory]
    [MemberData(nameof(Rebindings))]
    public void ARebinding_TakesTheKey_SwapsItAwayFromItsFormerAction_AndNeverLeavesAKeyOnTwoActions(
        EInputAction action, Key key, EInputAction? expectedSwap, Key[] actionKeys, Key[] otherKeys)
    {
        KeyBindings bindings = KeyBindings.Defaults();

        EInputAction? swapped = bindings.Rebind(action, key);

        Assert.Equal(expectedSwap, swapped);
        Assert.Equal(actionKeys, bindings.KeysOf(action));
        // Without a swap this looks at the same action again, which is why those rows repeat the
        // same keys in their last two columns.
        Assert.Equal(otherKeys, bindings.KeysOf(swapped ?? action));
        Assert.Null(bindings.Conflict());
        // Counts the actions that differ from their defaults, so a rebinding that disturbed a
        // third action would fail here.
        Assert.Equal(swapped is null ? 1 : 2, InputActionTable.Actions.Count(a => !bindings.KeysOf(a).SequenceEqual(InputActionTable.Defaults(a))));
    }

    [Fact]
    public void AResetBringsBackEveryDefault_WithoutTouchingTheSharedDefaults()
    {
        KeyBindings bindings = KeyBindings.Defaults();
        bindings.Rebind(EInputAction.Card1, Key.Four);
        // Confirm takes Space from Pause, which gets Enter in its first place, so the reset has
        // three changed actions to restore.
        bindings.Rebind(EInputAction.Confirm, Key.Space);
        Assert.False(bindings.IsDefault);

        bindings.Reset();

        Assert.True(bindings.IsDefault);
        // Card1 was rebound to Four above; this would fail if Rebind wrote into the key list that
        // the default table hands out.
        Assert.Equal([Key.One], InputActionTable.Defaults(EInputAction.Card1));
        Assert.Equal([Key.Space, Key.P], bindings.KeysOf(EInputAction.Pause));
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftControl)]
    [InlineData(Key.None)]
    public void TheWindowsOwnKeysCannotBeBound(Key key)
    {
        KeyBindings bindings = KeyBindings.Defaults();

        Assert.Throws<ArgumentException>(() => bindings.Rebind(EInputAction.Pause, key));
        // A refused key must leave the bindings as they were, so the check has to come before any
        // change.
        Assert.True(bindings.IsDefault);
    }

    [Fact]
    public void EveryActionHasADefaultKey_AndNoDefaultKeyServesTwoActions()
    {
        KeyBindings bindings = KeyBindings.Defaults();

        Assert.Null(bindings.Conflict());
        Assert.All(InputActionTable.Actions, action => Assert.NotEmpty(bindings.KeysOf(action)));
        // Each action's file name must parse back to the same action, or a binding stored under
        // that name would reach another action or none.
        Assert.All(InputActionTable.Actions, action => Assert.True(InputActionTable.TryParse(InputActionTable.FileName(action), out EInputAction parsed) && parsed == action));
    }
}
