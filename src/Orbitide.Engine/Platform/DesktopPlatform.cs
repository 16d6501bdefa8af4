namespace Orbitide.Engine.Platform;

/// <summary>The desktop families whose conventions decide where the game keeps its data.</summary>
internal enum DesktopPlatform
{
    Linux,
    Windows,
    MacOS,
}
