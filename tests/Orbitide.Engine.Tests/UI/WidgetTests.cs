/*
 * Checks buttons, toggles and sliders by sending pointer input through a scene and reading back
 * tint, scale, value and raised events. The scene's MoveTo, Press, Release and Tap advance frames
 * themselves, while a property set from code, such as Interactable, needs an explicit Frame before
 * its tint is read. Most tests place their widget on the same square, so OnButton serves as the
 * shared pointer target.
 */
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;

namespace Orbitide.Engine.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The centre of the square from 200 to 300 that the buttons and the toggle cover.
    /// </summary>
    private static readonly Vector2 OnButton = new(250f, 250f);

    [Fact]
    public void ButtonTintFollowsHoverPressAndDisabled()
    {
        using var scene = new UiScene();
        (Button button, Image image) = MakeButton(scene);
        // Without a fade the tint reaches its target within one frame, so each state can be
        // compared exactly.
        ColorBlock colors = button.Colors with { FadeDuration = 0f };
        button.Colors = colors;
        scene.Frame();
        Assert.Equal(colors.Normal, image.Tint);

        scene.MoveTo(OnButton);
        Assert.Equal(colors.Highlighted, image.Tint);

        scene.Press(OnButton);
        Assert.Equal(colors.Pressed, image.Tint);

        scene.Release();
        // The pointer has not moved, so a released button is highlighted and not back to normal.
        Assert.Equal(colors.Highlighted, image.Tint);

        button.Interactable = false;
        scene.Frame();
        Assert.Equal(colors.Disabled, image.Tint);

        button.Interactable = true;
        scene.MoveTo(new Vector2(900f, 900f));
        Assert.Equal(colors.Normal, image.Tint);
    }

    [Fact]
    public void TintFadesOverTheFadeDuration()
    {
        using var scene = new UiScene();
        (Button button, Image image) = MakeButton(scene);
        button.Colors = button.Colors with { FadeDuration = 0.1f };
        scene.Frame();

        scene.MoveTo(OnButton);
        // Taken after a single frame, which is too short for the 0.1 second fade to finish; the
        // ten frames that follow complete it.
        Color halfway = image.Tint;
        scene.Frame(10);

        Assert.True(halfway.R > button.Colors.Normal.R && halfway.R < button.Colors.Highlighted.R, $"tint {halfway} should be between the two states");
        Assert.Equal(button.Colors.Highlighted, image.Tint);
    }

    [Fact]
    public void ScaleTransitionShrinksWhilePressedAndComesBack()
    {
        using var scene = new UiScene();
        (Button button, _) = MakeButton(scene);
        button.Transition = SelectionTransition.ColorTintAndScale;
        button.Colors = button.Colors with { FadeDuration = 0f };

        scene.Press(OnButton);
        // The scale is read while the pointer is still held, since the release restores it to 1.
        Assert.Equal(button.PressedScale, button.Transform.LocalScale.X, 0.001f);
        scene.Release();

        Assert.Equal(1f, button.Transform.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ClickedOnlyWhileTheButtonAndItsGroupsAreInteractable(bool buttonInteractable, bool groupInteractable, int expected)
    {
        using var scene = new UiScene();
        RectTransform panel = UiScene.Stretched("panel", scene.Canvas);
        // The group sits on the button's parent, so the button must look up the hierarchy before
        // it accepts a click.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        Image image = UiScene.ImageAt("button", panel, new Rect(200f, 200f, 100f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        int clicks = 0;
        button.Clicked += () => clicks++;

        scene.Tap(OnButton);

        Assert.Equal(expected, clicks);
        // A button that cannot be used is still the element under the pointer; it just raises no
        // click.
        Assert.Equal("button", scene.Events.HoveredElement?.Name);
    }

    [Fact]
    public void ClickSoundPlaysBeforeClickedAndAButtonsOwnSoundWins()
    {
        using var scene = new UiScene();
        (Button button, _) = MakeButton(scene);
        var heard = new List<string>();
        // The default sound is static and would carry over into other tests, hence the reset in
        // the finally block.
        Selectable.DefaultClickSound = () => heard.Add("default");
        try
        {
            button.Clicked += () => heard.Add("clicked");
            scene.Tap(OnButton);
            button.ClickSound = () => heard.Add("own");
            button.Click();
        }
        finally
        {
            Selectable.DefaultClickSound = null;
        }

        // The first pair comes from the tap and the second from Click. The button's own sound
        // replaces the default instead of adding to it.
        Assert.Equal(["default", "clicked", "own", "clicked"], heard);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        using var scene = new UiScene();
        Image box = UiScene.ImageAt("toggle", scene.Canvas, new Rect(200f, 200f, 100f, 100f));
        var toggle = box.GameObject.AddComponent<Toggle>();
        Image check = UiScene.ImageAt("check", box.RectTransform, new Rect(10f, 10f, 80f, 80f));
        toggle.Checkmark = check;
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;

        scene.Tap(OnButton);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        scene.Tap(OnButton);
        toggle.SetIsOnWithoutNotify(true);

        // Only the two taps are reported. The silent set adds no entry, yet it must still show the
        // checkmark.
        Assert.Equal([true, false], changes);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void SliderShowsItsValueAsAFillAndFollowsThePointerWhenInteractable()
    {
        using var scene = new UiScene();
        RectTransform area = UiScene.Element("slider", scene.Canvas, new Rect(100f, 100f, 400f, 40f));
        var slider = area.GameObject.AddComponent<Slider>();
        Image fill = UiScene.Stretched("fill", area).GameObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        slider.FillImage = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 200f;

        slider.Value = 50f;
        // The fill is the value's share of the range, 50 / 200 = 0.25.
        Assert.Equal(0.25f, fill.FillAmount, 0.001f);
        slider.Value = 500f;
        // Values beyond the maximum are clamped, so 500 becomes 200.
        Assert.Equal(200f, slider.Value);

        scene.Tap(new Vector2(200f, 120f));
        // The slider has not been made interactable yet, so the tap must leave its value alone.
        Assert.Equal(200f, slider.Value);

        slider.Interactable = true;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        scene.Tap(new Vector2(200f, 120f));

        // The tap is 100 units into a slider 400 wide, so the value is 0.25 × 200 = 50.
        Assert.Equal(50f, slider.Value, 0.01f);
        Assert.Equal(0.25f, fill.FillAmount, 0.001f);
        // Press and release at one spot change the value once, so they must raise one event and
        // not two.
        Assert.Single(values);
    }

    private static (Button, Image) MakeButton(UiScene scene)
    {
        Image image = UiScene.ImageAt("button", scene.Canvas, new Rect(200f, 200f, 100f, 100f));
        // Button and image share one object, so the tint set by the button can be read from the
        // returned image.
        return (image.GameObject.AddComponent<Button>(), image);
    }
}
