namespace Orbitide.Game.Content.Towers;

/// <summary>The engine shape a tower part is made of, built at unit size and scaled by the part.</summary>
public enum ETowerPartMesh
{
    Box = 0,
    Cylinder = 1,
    Cone = 2,
    Sphere = 3,
    Torus = 4,
}
