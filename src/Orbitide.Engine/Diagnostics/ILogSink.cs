namespace Orbitide.Engine.Diagnostics;

/// <summary>Where engine log messages end up. Implementations must tolerate calls from any thread.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
