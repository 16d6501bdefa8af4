namespace Orbitide.Game.Tests;

/// <summary>Records every call it gets as "name:layer" into a shared list, and can act from inside a call.</summary>
public sealed class UpdateProbe : IUpdatable
{
    private readonly List<string> calls;

    public UpdateProbe(string name, List<string> calls)
    {
        Name = name;
        this.calls = calls;
    }

    public string Name { get; }

    public List<float> DeltaTimes { get; } = new();

    /// <summary>Runs inside the next call only, then is cleared.</summary>
    public Action<UpdateLayer>? OnNextCall { get; set; }

    public Exception? Throws { get; set; }

    public void UpdateObject(UpdateLayer updateLayer, float deltaTime)
    {
        calls.Add($"{Name}:{updateLayer}");
        DeltaTimes.Add(deltaTime);
        Action<UpdateLayer>? action = OnNextCall;
        OnNextCall = null;
        action?.Invoke(updateLayer);
        if (Throws is not null)
        {
            throw Throws;
        }
    }
}
