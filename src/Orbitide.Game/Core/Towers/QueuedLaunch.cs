using System.Numerics;

namespace Orbitide.Game.Core.Towers;

/// <summary>A missile of a volley still to leave: when (game time), from which frame's volley, from where and to where.</summary>
public readonly record struct QueuedLaunch(float DueTime, int VolleyFrame, Vector3 LaunchPoint, Vector3 AimPoint);
