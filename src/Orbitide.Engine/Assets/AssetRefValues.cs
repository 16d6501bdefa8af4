using System.Collections;

namespace Orbitide.Engine.Assets;

/// <summary>
/// The assets a list of references resolves to, read through each reference's <see cref="AssetRef{T}.Value"/>
/// as it is asked for: a view, not a copy, for owners whose callers want the assets themselves. A missing
/// entry reads as null, so that the owner's load check can name it.
/// </summary>
public sealed class AssetRefValues<T> : IReadOnlyList<T>
    where T : class
{
    private readonly AssetRef<T>?[] references;

    public AssetRefValues(AssetRef<T>?[] references)
    {
        ArgumentNullException.ThrowIfNull(references);
        this.references = references;
    }

    public int Count => references.Length;

    public T this[int index] => references[index]?.Value!;

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < references.Length; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
