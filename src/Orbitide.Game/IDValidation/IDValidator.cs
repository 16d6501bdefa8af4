using System.Reflection;
using System.Text.Json;
using Orbitide.Engine.Assets;

namespace Orbitide.Game.IDValidation;

/// <summary>
/// Checks a list of objects with IDs as content is loaded: every entry present, every ID positive (0 means
/// "none" to everything that looks IDs up) and no ID used twice. The ID is the property marked
/// <see cref="IDPropertyAttribute"/> on a type marked <see cref="ObjectWithIDAttribute"/>.
/// </summary>
public static class IDValidator
{
    /// <summary>Reports the first problem to <paramref name="v"/> under <paramref name="field"/>[index]; true when there is none.</summary>
    public static bool Validate<TItem>(AssetValidator v, string field, IReadOnlyList<TItem?> items)
        where TItem : class
    {
        PropertyInfo idProperty = IDPropertyOf<TItem>.Property;
        var firstIndexById = new Dictionary<int, int>();
        for (int i = 0; i < items.Count; i++)
        {
            string entry = $"{field}[{i}]";
            TItem? item = items[i];
            if (!v.Require(item is not null, entry, "must not be empty"))
            {
                return false;
            }
            int id = (int)idProperty.GetValue(item)!;
            if (!v.Require(id > 0, entry, $"ID must be positive, was {id}"))
            {
                return false;
            }
            if (!v.Require(firstIndexById.TryAdd(id, i), entry, $"ID {id} is already used by {JsonNamingPolicy.CamelCase.ConvertName(field)}[{firstIndexById.GetValueOrDefault(id)}]"))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Found once per type.</summary>
    private static class IDPropertyOf<TItem>
    {
        internal static readonly PropertyInfo Property = Find(typeof(TItem));

        private static PropertyInfo Find(Type type)
        {
            if (type.GetCustomAttribute<ObjectWithIDAttribute>(inherit: true) is null)
            {
                throw new InvalidOperationException($"{type.Name} is not marked as an object with an ID.");
            }
            for (Type? current = type; current is not null; current = current.BaseType)
            {
                foreach (PropertyInfo candidate in current.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (candidate.PropertyType == typeof(int) && candidate.IsDefined(typeof(IDPropertyAttribute)))
                    {
                        return candidate;
                    }
                }
            }
            throw new InvalidOperationException($"{type.Name} has no integer property marked as its ID.");
        }
    }
}
