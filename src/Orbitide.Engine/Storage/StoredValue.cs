namespace Orbitide.Engine.Storage;

/// <summary>One value of a <see cref="KeyValueStore"/>: either a string or a 32-bit integer.</summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly string? _text;
    private readonly int _number;

    private StoredValue(StoredValueKind kind, string? text, int number)
    {
        Kind = kind;
        _text = text;
        _number = number;
    }

    public StoredValueKind Kind { get; }

    /// <summary>The string; only meaningful when <see cref="Kind"/> is <see cref="StoredValueKind.String"/>.</summary>
    public string Text => _text ?? string.Empty;

    /// <summary>The integer; only meaningful when <see cref="Kind"/> is <see cref="StoredValueKind.Int"/>.</summary>
    public int Number => _number;

    public static StoredValue FromString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new StoredValue(StoredValueKind.String, text, 0);
    }

    public static StoredValue FromInt(int number) => new(StoredValueKind.Int, null, number);

    public bool Equals(StoredValue other) =>
        Kind == other.Kind && _number == other._number && string.Equals(_text, other._text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _number, _text);

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);

    public override string ToString() => Kind == StoredValueKind.String ? Text : _number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
