namespace Orbitide.Engine.Backends;

/// <summary>The window cannot open on this machine (no display, no OpenGL); the message says why, in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
