using Orbitide.Engine.Input;

namespace Orbitide.Game.Controls;

/// <summary>
/// The keys of every action, first key first. No key ever belongs to two actions: a rebinding that would do
/// that swaps the key's old action onto the rebound action's former key instead.
/// </summary>
public sealed class KeyBindings
{
    private readonly Key[][] keys;

    private KeyBindings(Key[][] keys)
    {
        this.keys = keys;
    }

    public static KeyBindings Defaults()
    {
        var keys = new Key[InputActionTable.Count][];
        foreach (EInputAction action in InputActionTable.Actions)
        {
            keys[(int)action] = (Key[])InputActionTable.Defaults(action).Clone();
        }
        return new KeyBindings(keys);
    }

    public IReadOnlyList<Key> KeysOf(EInputAction action) => keys[(int)action];

    /// <summary>The key shown for the action: its first.</summary>
    public Key PrimaryKey(EInputAction action) => keys[(int)action][0];

    public bool IsDefault => Conflict() is null && InputActionTable.Actions.All(action => keys[(int)action].SequenceEqual(InputActionTable.Defaults(action)));

    /// <summary>Sets every key an action has, as read from the settings file; at least one, with none reserved.</summary>
    public void Set(EInputAction action, Key[] actionKeys)
    {
        if (actionKeys.Length == 0 || actionKeys.Any(InputActionTable.IsReserved) || actionKeys.Contains(Key.None))
        {
            throw new ArgumentException($"{action} needs at least one key, none reserved and none empty.", nameof(actionKeys));
        }
        keys[(int)action] = actionKeys.Distinct().ToArray();
    }

    /// <summary>
    /// Makes <paramref name="key"/> the action's first key, in place of the first it had. The action that held
    /// the key before takes that former first key in its place, and is returned; none when the key was free.
    /// </summary>
    public EInputAction? Rebind(EInputAction action, Key key)
    {
        if (key == Key.None || InputActionTable.IsReserved(key))
        {
            throw new ArgumentException($"{key} cannot be bound.", nameof(key));
        }
        Key[] own = keys[(int)action];
        Key former = own[0];
        EInputAction? holder = ActionOf(key);
        if (holder == action)
        {
            keys[(int)action] = Ordered(key, own);
            return null;
        }
        keys[(int)action] = Ordered(key, own.Where(k => k != former).ToArray());
        if (holder is EInputAction other)
        {
            Key[] theirs = keys[(int)other];
            keys[(int)other] = theirs.Select(k => k == key ? former : k).Distinct().ToArray();
        }
        return holder;
    }

    public void Reset()
    {
        foreach (EInputAction action in InputActionTable.Actions)
        {
            keys[(int)action] = (Key[])InputActionTable.Defaults(action).Clone();
        }
    }

    /// <summary>The action the key is bound to, if any.</summary>
    public EInputAction? ActionOf(Key key)
    {
        foreach (EInputAction action in InputActionTable.Actions)
        {
            if (Array.IndexOf(keys[(int)action], key) >= 0)
            {
                return action;
            }
        }
        return null;
    }

    /// <summary>A key bound to two actions, with the two; none when every key has one action at most.</summary>
    public (Key Key, EInputAction First, EInputAction Second)? Conflict()
    {
        foreach (EInputAction action in InputActionTable.Actions)
        {
            foreach (Key key in keys[(int)action])
            {
                for (int other = (int)action + 1; other < keys.Length; other++)
                {
                    if (Array.IndexOf(keys[other], key) >= 0)
                    {
                        return (key, action, (EInputAction)other);
                    }
                }
            }
        }
        return null;
    }

    public KeyBindings Clone() => new(Array.ConvertAll(keys, k => (Key[])k.Clone()));

    /// <summary>Whether the action's key went down this frame.</summary>
    internal bool Pressed(EInputAction action)
    {
        foreach (Key key in keys[(int)action])
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }
        return false;
    }

    internal bool Held(EInputAction action)
    {
        foreach (Key key in keys[(int)action])
        {
            if (Input.GetKey(key))
            {
                return true;
            }
        }
        return false;
    }

    private static Key[] Ordered(Key first, Key[] rest)
    {
        var ordered = new List<Key>(rest.Length + 1) { first };
        foreach (Key key in rest)
        {
            if (key != first)
            {
                ordered.Add(key);
            }
        }
        return ordered.ToArray();
    }
}
