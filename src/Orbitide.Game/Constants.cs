using Orbitide.Engine.Platform;

namespace Orbitide.Game;

public static class Constants
{
    /// <summary>The portrait reference size the user interface is laid out for, in pixels.</summary>
    public const int ScreenReferenceWidth = 1080;

    public const int ScreenReferenceHeight = 1920;

    /// <summary>Resource folder of the tuning assets and game systems.</summary>
    public const string ParametersPath = "Parameters/";

    /// <summary>Resource folder of the data banks.</summary>
    public const string DataBanksPath = "DataBanks/";

    /// <summary>Resource folder of the screen templates.</summary>
    public const string ScreensPath = "Screens/";

    public static float ScreenWidthAspect => Screen.Width / (float)ScreenReferenceWidth;

    public static float ScreenHeightAspect => Screen.Height / (float)ScreenReferenceHeight;
}
