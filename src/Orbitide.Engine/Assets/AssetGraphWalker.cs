using System.Collections;

namespace Orbitide.Engine.Assets;

/// <summary>
/// Visits everything read from one file: resolves each <see cref="AssetRef{T}"/> through the database and
/// runs each <see cref="IValidatable"/> after its own contents, keeping the JSON path for messages.
/// Referenced assets are not entered; they are walked when they themselves are loaded. Without a database
/// the walk only gathers the references, resolving and checking nothing (<see cref="ReferencesIn"/>).
/// </summary>
internal sealed class AssetGraphWalker
{
    private readonly AssetDatabase? database;
    private readonly string file;
    private readonly List<IAssetRef>? references;
    private readonly HashSet<object> visited = new(ReferenceEqualityComparer.Instance);

    internal AssetGraphWalker(AssetDatabase database, string file)
    {
        this.database = database;
        this.file = file;
    }

    private AssetGraphWalker(List<IAssetRef> references)
    {
        file = "";
        this.references = references;
    }

    /// <summary>The references inside a freshly read asset, unresolved, in the order of the walk.</summary>
    internal static List<IAssetRef> ReferencesIn(object asset)
    {
        var references = new List<IAssetRef>();
        new AssetGraphWalker(references).Visit(asset, "");
        return references;
    }

    internal void Visit(object? value, string field)
    {
        if (value is null or string)
        {
            return;
        }

        if (value is IAssetRef reference)
        {
            if (database is null)
            {
                references!.Add(reference);
            }
            else
            {
                database.ResolveReference(reference, file, field);
            }
            return;
        }

        if (!value.GetType().IsValueType && !visited.Add(value))
        {
            return;
        }

        VisitContents(value, field);
        if (database is not null && value is IValidatable validatable)
        {
            Validate(validatable, database, field);
        }
    }

    private void VisitContents(object value, string field)
    {
        AssetTypePlan plan = AssetTypePlan.For(value.GetType());
        switch (plan.Shape)
        {
            case AssetTypeShape.Record:
                foreach (AssetMember member in plan.Members)
                {
                    Visit(member.Get(value), AssetFieldPath.Member(field, member.Name));
                }

                break;
            case AssetTypeShape.Sequence:
                int index = 0;
                foreach (object? item in (IEnumerable)value)
                {
                    // With field "levels", the fourth item is visited as "levels[3]" and its
                    // member "name" as "levels[3].name".
                    Visit(item, AssetFieldPath.Index(field, index++));
                }

                break;
            case AssetTypeShape.Map:
                foreach (object entry in (IEnumerable)value)
                {
                    Visit(plan.ValueOf(entry), AssetFieldPath.Member(field, plan.KeyOf(entry)));
                }

                break;
        }
    }

    private void Validate(IValidatable validatable, AssetDatabase database, string field)
    {
        var validator = new AssetValidator(database, field);
        try
        {
            validatable.Validate(validator);
        }
        catch (Exception ex) when (ex is not AssetLoadException)
        {
            throw new AssetLoadException(file, field, $"check failed with {ex.GetType().Name}: {ex.Message}", ex);
        }

        if (validator.Failed)
        {
            throw new AssetLoadException(file, validator.FailedField, validator.FailedMessage!);
        }
    }
}
