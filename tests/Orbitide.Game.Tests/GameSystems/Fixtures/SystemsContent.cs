using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tests.GameSystems.Fixtures;

/// <summary>The "Parameters/" files of the test systems, and starting them the way the start hook does.</summary>
public static class SystemsContent
{
    public static readonly Type[] Types = [typeof(TestSystem), typeof(OtherSystem), typeof(TestTuning)];

    public static TestAssetFolder WriteAll(TestAssetFolder folder) => folder
        .Write("Parameters/TestSystem.json", """{ "parameters": { "levelStep": 2 } }""")
        .Write("Parameters/OtherSystem.json", """{ "parameters": {} }""")
        .Write("Parameters/TestTuning.json", """{ "speed": 1.5 }""");

    public static void Initialize() => GameSystemsInitializer.InitializeGameSystems(ParametersTypes.ByName(Types));
}
