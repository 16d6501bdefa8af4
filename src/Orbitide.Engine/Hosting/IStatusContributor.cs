using System.Text.Json;

namespace Orbitide.Engine.Hosting;

/// <summary>Adds the game's own keys to the one-line run status the executable prints at exit.</summary>
public interface IStatusContributor
{
    /// <summary>Writes properties (name and value pairs) into the open status object.</summary>
    void WriteStatus(Utf8JsonWriter writer);
}
