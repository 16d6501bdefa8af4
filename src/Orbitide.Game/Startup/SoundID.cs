using System.Text.Json.Serialization;

namespace Orbitide.Game.Startup;

/// <summary>
/// A sound of the audio bank by its ID, authored as <c>{"id": 3}</c>; an ID of 0 means no sound.
/// The flow and the interface hand it to <see cref="AudioHooks.PlaySound"/>.
/// </summary>
public sealed class SoundID
{
    [JsonInclude]
    private int id;

    public SoundID()
    {
    }

    public SoundID(int id)
    {
        this.id = id;
    }

    [JsonIgnore]
    public int ID => id;

    [JsonIgnore]
    public bool IsValid => id > 0;
}
