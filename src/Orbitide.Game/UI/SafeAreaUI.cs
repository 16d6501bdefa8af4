using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Platform;
using Orbitide.Engine.UI;

namespace Orbitide.Game.UI;

/// <summary>Keeps its content clear of the display's top and right insets: before its first frame it moves its upper anchor corner to the safe area's.</summary>
public sealed class SafeAreaUI : UiBehaviour
{
    protected override void Start()
    {
        if (Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }
        Rect safeArea = Screen.SafeArea;
        RectTransform.AnchorMax = new Vector2((safeArea.X + safeArea.Width) / Screen.Width, (safeArea.Y + safeArea.Height) / Screen.Height);
    }
}
