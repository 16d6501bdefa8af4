namespace Orbitide.Engine.Assets;

/// <summary>
/// The one failure every asset operation reports: a missing file, text that does not parse, a missing or
/// unknown member, a failed check, a dangling reference or a path that leaves the assets folder. The message
/// reads <c>assets/&lt;file&gt;: field '&lt;json path&gt;': &lt;what is wrong&gt;</c>, leaving out the parts that do not apply,
/// so that broken content stops start-up with a line the author can act on.
/// </summary>
public sealed class AssetLoadException : Exception
{
    /// <summary>How file names are written in messages: the assets folder as it ships next to the executable.</summary>
    public const string FilePrefix = "assets/";

    /// <param name="file">The file at fault, relative to the assets root with its extension, or null.</param>
    /// <param name="field">The JSON path of the member at fault (<c>levels[3].name</c>), or null.</param>
    /// <param name="detail">What is wrong.</param>
    /// <param name="inner">The underlying error, if any.</param>
    public AssetLoadException(string? file, string? field, string detail, Exception? inner = null)
        : base(Compose(file, field, detail), inner)
    {
        File = file;
        Field = string.IsNullOrEmpty(field) ? null : field;
        Detail = detail;
    }

    /// <summary>The file at fault, relative to the assets root with its extension.</summary>
    public string? File { get; }

    /// <summary>The JSON path of the member at fault inside <see cref="File"/>.</summary>
    public string? Field { get; }

    /// <summary>The message without the file and field.</summary>
    public string Detail { get; }

    private static string Compose(string? file, string? field, string detail)
    {
        string where = file is null ? "" : FilePrefix + file + ": ";
        string member = string.IsNullOrEmpty(field) ? "" : "field '" + field + "': ";
        return where + member + detail;
    }
}
