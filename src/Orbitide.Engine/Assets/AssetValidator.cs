using System.Numerics;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Collects the first failed check of an <see cref="IValidatable"/>; the loader turns it into an
/// <see cref="AssetLoadException"/> naming the file and the field. Field names are member names
/// (<c>nameof(FireRate)</c>), named in messages in the camelCase the files use; the loader prefixes the path
/// of the record inside the file. Every check
/// returns whether it passed, so later checks can depend on earlier ones.
/// </summary>
public sealed class AssetValidator
{
    private readonly AssetDatabase database;
    private readonly string prefix;

    internal AssetValidator(AssetDatabase database, string prefix)
    {
        this.database = database;
        this.prefix = prefix;
    }

    /// <summary>True once a check has failed.</summary>
    public bool Failed => FailedField is not null;

    internal string? FailedField { get; private set; }

    internal string? FailedMessage { get; private set; }

    public bool Require(bool condition, string field, string message) => condition || Fail(field, message);

    public bool Positive<TNumber>(string field, TNumber value)
        where TNumber : INumber<TNumber> =>
        value > TNumber.Zero || Fail(field, $"must be positive, was {value}");

    public bool NotNegative<TNumber>(string field, TNumber value)
        where TNumber : INumber<TNumber> =>
        value >= TNumber.Zero || Fail(field, $"must not be negative, was {value}");

    /// <summary>Passes when every entry is positive; a failure names the first bad entry (<c>costs[2]</c>).</summary>
    public bool AllPositive<TNumber>(string field, IReadOnlyList<TNumber> items)
        where TNumber : INumber<TNumber>
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (!(items[i] > TNumber.Zero))
            {
                return Fail($"{field}[{i}]", $"must be positive, was {items[i]}");
            }
        }
        return true;
    }

    /// <summary>Passes when <paramref name="value"/> lies in min..max, both ends included.</summary>
    public bool Range<TNumber>(string field, TNumber value, TNumber min, TNumber max)
        where TNumber : INumber<TNumber> =>
        (value >= min && value <= max) || Fail(field, $"must be between {min} and {max}, was {value}");

    /// <summary>Fails on null, empty and blank text.</summary>
    public bool NotEmpty(string field, string? value) =>
        !string.IsNullOrWhiteSpace(value) || Fail(field, "must not be empty");

    public bool NotEmpty<TItem>(string field, IReadOnlyCollection<TItem>? items) =>
        items is { Count: > 0 } || Fail(field, "must not be empty");

    /// <summary>Passes when a format text holds the slot its value is written into, <c>{0}</c>.</summary>
    public bool HoldsPlaceholder(string field, string? format) =>
        (format is not null && format.Contains("{0}", StringComparison.Ordinal)) || Fail(field, "must hold the placeholder {0}");

    /// <summary>Enums are authored as integers, so a typo shows up as a value no member has.</summary>
    public bool Defined<TEnum>(string field, TEnum value)
        where TEnum : struct, Enum =>
        Enum.IsDefined(value) || Fail(field, $"{value} is not a value of {typeof(TEnum).Name}");

    /// <summary>
    /// Passes when every value of <typeparamref name="TEnum"/> keys at least one item; a failure names the
    /// first value left out ("has no look for Hard").
    /// </summary>
    public bool CoversEveryValue<TItem, TEnum>(string field, IReadOnlyList<TItem> items, Func<TItem, TEnum> keyOf, string itemName)
        where TEnum : struct, Enum
    {
        foreach (TEnum value in Enum.GetValues<TEnum>())
        {
            bool found = false;
            for (int i = 0; i < items.Count && !found; i++)
            {
                found = EqualityComparer<TEnum>.Default.Equals(keyOf(items[i]), value);
            }
            if (!found)
            {
                return Fail(field, $"has no {itemName} for {value}");
            }
        }
        return true;
    }

    /// <summary>Passes when a non-JSON file (sprite, font, sound) exists at the path under the assets root.</summary>
    public bool FileExists(string field, string? relativePath)
    {
        string? problem = database.FileProblem(relativePath);
        return problem is null || Fail(field, problem);
    }

    private bool Fail(string field, string message)
    {
        if (!Failed)
        {
            FailedField = AssetFieldPath.Member(prefix, AssetFieldPath.FromMemberNames(field));
            FailedMessage = message;
        }

        return false;
    }
}
