/*
 * Checks the on-screen currency counters and the burst of icons that flies to them. The
 * constructor builds the test interface, CreateCounter adds a counter on a screen of its own, and
 * tests change balances through the currency type's Add and Spend, then sample the counter's text
 * as frames pass. The burst tests start the shared animator and use FlyingImages to find its icons
 * in the interface tree. A counter is given a frame after creation before it is read or used as a
 * target.
 */
using System.Numerics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tests.UI.Fixtures;
using Orbitide.Game.UI;

namespace Orbitide.Game.Tests.UI;

public sealed class CurrencyIndicatorTests : IDisposable
{
    private readonly GameTestFixture game = new();
    private readonly UIController ui;

    public CurrencyIndicatorTests()
    {
        // Needs the fixture's world, which the field initialiser above has already created.
        ui = TestScreens.BuildInterface();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TwoQuickChanges_EndOnTheLatestBalance_InWholeNumbersOnTheWay()
    {
        // The balance is set before the counter exists, so its first text is 100 straight away and
        // is not counted up from zero.
        ECurrencyType.Soft.Add(100);
        CurrencyIndicator counter = CreateCounter(ECurrencyType.Soft);
        game.RunFrames(1);
        Assert.Equal("100", counter.DisplayedText);
        var shown = new List<string>();

        ECurrencyType.Soft.Add(500);
        // Just three frames separate the two changes, so the counter has to turn to a new goal
        // soon after the first.
        game.RunFrames(3);
        ECurrencyType.Soft.Add(250);
        for (int i = 0; i < 30; i++)
        {
            game.RunFrames(1);
            shown.Add(counter.DisplayedText);
        }

        Assert.Equal("850", shown[^1]);
        Assert.All(shown, text => Assert.True(long.TryParse(text, out _), $"'{text}' is not a whole number"));
        // At least one sampled text must differ from the final one; a counter that jumped straight
        // to 850 would pass the other checks.
        Assert.Contains(shown, text => text != "850");
    }

    [Theory]
    [InlineData(100, 500, 250)]
    [InlineData(900, -300, -400)]
    public void ACount_OnlyEverMovesTowardsTheLatestBalance_AndStaysBetweenTheOldAndTheNew(long start, long first, long second)
    {
        ECurrencyType.Soft.Add(start);
        CurrencyIndicator counter = CreateCounter(ECurrencyType.Soft);
        game.RunFrames(1);
        var shown = new List<long>();

        Change(first);
        game.RunFrames(3);
        Change(second);
        for (int i = 0; i < 30; i++)
        {
            game.RunFrames(1);
            shown.Add(long.Parse(counter.DisplayedText, System.Globalization.CultureInfo.InvariantCulture));
        }

        // The rows give 100 + 500 + 250 = 850 going up and 900 - 300 - 400 = 200 going down.
        long end = start + first + second;
        Assert.Equal(end, shown[^1]);
        Assert.All(shown, value => Assert.InRange(value, Math.Min(start, end), Math.Max(start, end)));
        for (int i = 1; i < shown.Count; i++)
        {
            // Multiplying by the sign of the whole change lets one test serve both directions.
            // Falling from 900 to 200 the sign is -1, so a step of -50 gives 50 and passes, while
            // a step of +50 gives -50 and fails. Equal neighbours give 0 and are allowed.
            Assert.True(Math.Sign(end - start) * (shown[i] - shown[i - 1]) >= 0, $"the counter turned back: {string.Join(", ", shown)}");
        }
    }

    [Fact]
    public void ASpend_CountsDownToTheNewBalance_AndOtherCurrenciesAreIgnored()
    {
        ECurrencyType.Hard.Add(40);
        CurrencyIndicator counter = CreateCounter(ECurrencyType.Hard);
        game.RunFrames(1);

        // Soft currency changes while the counter shows hard currency. The result must be 40 - 15
        // = 25, untouched by the 999.
        ECurrencyType.Soft.Add(999);
        Assert.True(ECurrencyType.Hard.Spend(15));
        game.RunSeconds(0.5);

        Assert.Equal("25", counter.DisplayedText);
    }

    [Fact]
    public void ABurstFliesSevenIconsToTheTopmostCounter_AndRemovesThemOnArrival()
    {
        // This counter shows the same currency but lies underneath, so the icons have a wrong
        // target they could choose.
        CreateCounter(ECurrencyType.Soft);
        CurrencyIndicator top = CreateCounter(ECurrencyType.Soft);
        game.RunFrames(1);
        Vector2 target = top.Icon!.RectTransform.ScreenRect.Center;

        Global.CurrencyAnimator!.Animate(ECurrencyType.Soft, new Vector3(200f, 300f, 5f));
        game.RunFrames(1);
        Assert.Equal(CurrencyAnimator.ImagesCount, FlyingImages().Count);

        Image first = FlyingImages()[0];
        Vector2 lastSeen = default;
        game.RunUntil(() =>
        {
            // Checked before the position is read, so lastSeen keeps the place from the last call
            // in which the icon was still alive.
            if (first.GameObject.IsDestroyPending || first.IsDestroyed)
            {
                return true;
            }
            lastSeen = first.RectTransform.ScreenRect.Center;
            return false;
        }, 2, "the first icon arriving");
        // The wait above ends with the first icon; this gives the others time to arrive and be
        // removed.
        game.RunSeconds(1.5);

        Assert.Empty(FlyingImages());
        // Seen for the last time a frame before it arrived, so within one frame's flight of the counter.
        Assert.True(Vector2.Distance(lastSeen, target) < 30f, $"the first icon was last seen at {lastSeen}, far from {target}");
    }

    [Fact]
    public void ABurstForACurrencyWithoutACounterOnScreen_ShowsNothing()
    {
        CreateCounter(ECurrencyType.Soft);
        game.RunFrames(1);

        Global.CurrencyAnimator!.Animate(ECurrencyType.Potion, new Vector3(200f, 300f, 0f));
        game.RunFrames(5);

        Assert.Empty(FlyingImages());
    }

    /// <summary>
    /// Spend takes a positive amount, so -300 becomes Spend(300). It must succeed, which means a
    /// row's running balance may not drop below zero. Zero goes through Add.
    /// </summary>
    private static void Change(long amount)
    {
        if (amount >= 0)
        {
            ECurrencyType.Soft.Add(amount);
        }
        else
        {
            Assert.True(ECurrencyType.Soft.Spend(-amount));
        }
    }

    /// <summary>A counter on its own screen, so each new one is on top.</summary>
    private CurrencyIndicator CreateCounter(ECurrencyType currency)
    {
        // The new screen is added under the shared "Screens" node after the existing ones, and
        // that later place is what puts it on top.
        RectTransform screen = RectTransform.Create("CounterScreen", ui.GetComponent<RectTransform>()!.Transform.Find("Screens"));
        RectTransform counter = RectTransform.Create("Counter", screen.Transform);
        counter.SizeDelta = new Vector2(240f, 80f);
        RectTransform icon = RectTransform.Create("Icon", counter.Transform);
        icon.AnchoredPosition = new Vector2(-80f, 0f);
        icon.SizeDelta = new Vector2(64f);
        RectTransform amount = RectTransform.Create("Amount", counter.Transform);
        CurrencyIndicator indicator = counter.GameObject.AddComponent<CurrencyIndicator>();
        indicator.Currency = currency;
        indicator.Icon = icon.GameObject.AddComponent<Image>();
        indicator.CurrencyText = amount.GameObject.AddComponent<Text>();
        return indicator;
    }

    private List<Image> FlyingImages()
    {
        var images = new List<Image>();
        foreach (Image image in ui.GameObject.GetComponentsInChildren<Image>())
        {
            // An icon marked for destruction can still be found in the tree, so it is filtered out
            // here to count as gone as soon as it has arrived.
            if (image.GameObject.Name == CurrencyAnimator.ImageName && !image.GameObject.IsDestroyPending)
            {
                images.Add(image);
            }
        }
        return images;
    }
}
