namespace Orbitide.Engine.Scenes;

/// <summary>Builds the objects of one scene; registered under the scene's path.</summary>
public interface ISceneBuilder
{
    /// <summary>Called with the new scene set as the active scene, so new objects land in it.</summary>
    void Build(Scene scene);
}
