/*
 * Turns a set of loaded assets into stable text that can be compared line by line. The constructor
 * does all the work: it first maps each asset object to its path, then walks the assets in path
 * order. Value writes a simple value or a reference as one line and hands other objects to
 * Members, which reads the public members by reflection and gives each back to Value. The two
 * recurse over a shared stack of the objects being walked, which is what stops cycles, and append
 * to one builder that ToString returns.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Rendering;

namespace Orbitide.Game.Tests.Content;

/// <summary>
/// Writes what loaded assets hold as one line per value ("Templates/Towers/Turret.accent = #8cff59ff"), read
/// through their public members, so the text stays the same however a record stores what it read. Colours
/// are written in 8-bit channels, the precision they are authored in; vectors and float arrays alike as
/// <c>[x, y, z]</c>. Another asset met inside one is written as a reference to its path, and a game
/// system as its authored parameters only, since the rest of it is live state.
/// </summary>
public sealed class AssetValueDump
{
    /// <summary>
    /// Depth grows in both Value and Members, so each object held directly in a member costs two
    /// levels: the eighth nested object is at depth 16 and still written, the ninth at 18 is cut
    /// off.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Keyed by identity rather than equality, so two assets that hold equal values still keep
    /// their own paths.
    /// </summary>
    private readonly IReadOnlyDictionary<object, string> assetPaths;
    /// <summary>
    /// The objects from the current asset down to the one being read, outermost first. Only an
    /// object inside itself counts as a cycle; one that appears twice side by side is written
    /// twice.
    /// </summary>
    private readonly List<object> walking = [];
    private readonly StringBuilder text = new();

    /// <param name="assets">Every loaded asset by its path.</param>
    public AssetValueDump(IReadOnlyDictionary<string, object> assets)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        foreach ((string path, object asset) in assets)
        {
            paths[asset] = path;
        }
        // The map must be complete before the walk starts, because an asset may hold another that
        // comes later in path order.
        assetPaths = paths;
        foreach ((string path, object asset) in assets.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            Members(path, asset, 0);
        }
    }

    public override string ToString() => text.ToString();

    /// <summary>
    /// The order of the tests matters. Scalar goes first because strings and float arrays are
    /// enumerable too and would otherwise be split into items. Scalar also turns null into text, so
    /// the later branches always have an object.
    /// </summary>
    private void Value(string name, object? value, int depth)
    {
        if (Scalar(value) is string scalar)
        {
            text.Append(name).Append(" = ").Append(scalar).Append('\n');
        }
        else if (AssetRefPath(value!) is string referenced)
        {
            text.Append(name).Append(" -> ").Append(referenced).Append('\n');
        }
        else if (depth > 0 && assetPaths.TryGetValue(value!, out string? path))
        {
            // Depth is 0 here only for the parameters of a game system that is itself a listed
            // asset. Those are written out in full even when they are an asset of their own;
            // deeper down, a known asset becomes a reference.
            text.Append(name).Append(" -> ").Append(path).Append('\n');
        }
        else if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary.Cast<DictionaryEntry>().OrderBy(entry => Convert.ToString(entry.Key, CultureInfo.InvariantCulture), StringComparer.Ordinal))
            {
                Value($"{name}[{Convert.ToString(entry.Key, CultureInfo.InvariantCulture)}]", entry.Value, depth + 1);
            }
        }
        else if (value is IEnumerable items)
        {
            int index = 0;
            foreach (object? item in items)
            {
                Value($"{name}[{index++}]", item, depth + 1);
            }
            // Without this an empty list would leave no line, and could not be told from a member
            // that does not exist.
            if (index == 0)
            {
                text.Append(name).Append(" = []\n");
            }
        }
        else
        {
            Members(name, value!, depth + 1);
        }
    }

    private void Members(string name, object value, int depth)
    {
        // Nesting that is merely too deep gets the same "(cycle)" mark as a real cycle. The return
        // comes before the push, so the stack stays balanced.
        if (depth > MaxDepth || walking.Any(outer => ReferenceEquals(outer, value)))
        {
            text.Append(name).Append(" = (cycle)\n");
            return;
        }
        walking.Add(value);
        Type type = value.GetType();
        if (GameSystemParameters(type) is PropertyInfo parameters)
        {
            Value(name + ".parameters", parameters.GetValue(value), depth);
        }
        else
        {
            foreach ((string member, Func<object?> read) in PublicMembers(type, value))
            {
                object? memberValue;
                // Reflection wraps what a getter throws, so the inner exception's type is what
                // gets written. The failure becomes part of the dump and the remaining members are
                // still read.
                try
                {
                    memberValue = read();
                }
                catch (TargetInvocationException ex)
                {
                    text.Append(name).Append('.').Append(member).Append(" throws ").Append(ex.InnerException?.GetType().Name).Append('\n');
                    continue;
                }
                Value(name + "." + member, memberValue, depth + 1);
            }
        }
        walking.RemoveAt(walking.Count - 1);
    }

    /// <summary>
    /// Returns readers instead of values, so the caller can catch a failing getter member by
    /// member.
    /// </summary>
    private static IEnumerable<(string Name, Func<object?> Read)> PublicMembers(Type type, object value)
    {
        var members = new List<(string, Func<object?>)>();
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers need arguments, write-only properties have nothing to read, by-ref-like
            // values cannot be boxed, and delegates are behaviour rather than data.
            if (property.GetIndexParameters().Length == 0 && property.GetMethod is not null && !property.PropertyType.IsByRefLike && !typeof(Delegate).IsAssignableFrom(property.PropertyType))
            {
                members.Add((CamelCase(property.Name), () => property.GetValue(value)));
            }
        }
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!typeof(Delegate).IsAssignableFrom(field.FieldType))
            {
                members.Add((CamelCase(field.Name), () => field.GetValue(value)));
            }
        }
        // Reflection promises no order of members, so they are sorted by name to keep the text
        // stable.
        return members.OrderBy(member => member.Item1, StringComparer.Ordinal);
    }

    /// <summary>
    /// Climbs the base types, since a concrete system derives from a closed form of the generic
    /// class. Null means that the object is walked like any other.
    /// </summary>
    private static PropertyInfo? GameSystemParameters(Type type)
    {
        for (Type? at = type; at is not null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(Orbitide.Game.GameSystems.GameSystem<,,>))
            {
                return at.GetProperty("Parameters", BindingFlags.Public | BindingFlags.Instance);
            }
        }
        return null;
    }

    // A reference and the asset it resolves to read the same: both name the asset's path.
    private static string? AssetRefPath(object value) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Engine.Assets.AssetRef<>) ? value.ToString() : null;

    private static string CamelCase(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Returns null for a value that needs walking, never for a null value. Strings are written as
    /// JSON, so a line break inside one is escaped and the rule of one line per value holds.
    /// </summary>
    private static string? Scalar(object? value) => value switch
    {
        null => "null",
        string s => System.Text.Json.JsonSerializer.Serialize(s),
        float f => Number(f),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        Enum e => e.ToString(),
        IFormattable and (int or long or short or byte or uint or ulong) => Convert.ToString(value, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Color c => ColorText(c),
        Vector2 v => Numbers(v.X, v.Y),
        Vector3 v => Numbers(v.X, v.Y, v.Z),
        Vector4 v => Numbers(v.X, v.Y, v.Z, v.W),
        FloatRange r => Numbers(r.Min, r.Max),
        float[] values => Numbers(values),
        _ => null,
    };

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Numbers(params float[] values) => "[" + string.Join(", ", values.Select(Number)) + "]";

    /// <summary>
    /// Each channel from 0 to 1 becomes two hex digits: 0.55 times 255 is 140.25, rounded to 140,
    /// written "8c". A single channel outside that range switches the whole colour to plain
    /// numbers, such as "rgba[1.5, 1, 0, 1]", because it would not fit two digits.
    /// </summary>
    private static string ColorText(Color c)
    {
        float[] channels = [c.R, c.G, c.B, c.A];
        return channels.All(channel => channel is >= 0f and <= 1f)
            ? "#" + string.Concat(channels.Select(channel => ((int)MathF.Round(channel * 255f)).ToString("x2", CultureInfo.InvariantCulture)))
            : "rgba" + Numbers(channels);
    }
}
