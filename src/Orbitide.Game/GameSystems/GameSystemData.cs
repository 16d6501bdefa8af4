using Orbitide.Game.Saves;

namespace Orbitide.Game.GameSystems;

/// <summary>
/// Base of a game system's saved record. The owning system hands it a save handler when it is loaded;
/// after every change of a stored field the record or its system calls <see cref="Save"/>. Records with
/// values that can be out of range override <see cref="Repair"/> for what can be mended and
/// <see cref="FindProblem"/> for what cannot, so a damaged save is never played with as it is.
/// </summary>
public abstract class GameSystemData : ISavedRecord
{
    private Action? saveHandler;

    public void Init(Action saveHandler) => this.saveHandler = saveHandler;

    /// <summary>Writes the whole record through the owning system; nothing happens before it is loaded.</summary>
    public void Save() => saveHandler?.Invoke();

    public virtual void Repair(List<string> mended)
    {
    }

    public virtual string? FindProblem() => null;
}
