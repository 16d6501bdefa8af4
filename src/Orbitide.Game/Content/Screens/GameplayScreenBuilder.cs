/*
 * Builds the whole gameplay screen in code and fills the fields of GameplayScreenUI with the parts
 * it drives. Build reads the authored look and the theme once, then hands them to a method for
 * each region: damage flash, threat arrow, top, bottom and tutorial. Children added later lie over
 * earlier ones, so the order of calls decides both what covers what and which element meets a
 * press first. Positions are worked out from the look's margin and sizes, so a changed size moves
 * its neighbours too. Parts the screen does not need, such as the coins counter and the mission
 * panel, get their own components and are not handed to it.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Effects;
using Orbitide.Game.Core;
using Orbitide.Game.Currencies;
using Orbitide.Game.Tutorials;
using Orbitide.Game.Settings;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Gameplay;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The gameplay screen over the battlefield. Under everything lies the drag area that turns the planet;
/// along the top, the opponent's health panel (or, in a mission, the timer), the coins and the pause and
/// speed buttons; along the bottom, the hand of cards, and above it the player's health panel, the gold
/// and the empty area the skill buttons go into. The middle stays clear so the battle shows through; in the
/// guided first battle the speech box and the turning hint appear there, above the hand and never over it.
/// </summary>
internal static class GameplayScreenBuilder
{
    /// <summary>
    /// Asks Resources for the look at each access, under the path tied to the screen's type. Build
    /// keeps the result in a local and passes it down, so one screen is built from a single look.
    /// </summary>
    public static GameplayScreenLook Look => Resources.Load<GameplayScreenLook>(ScreenTemplates.PathOf<GameplayScreenUI>());

    public static GameplayScreenUI Build()
    {
        ScreenTheme theme = ScreenTheme.Current;
        GameplayScreenLook look = Look;
        GameplayScreenUI screen = UIKit.Screen<GameplayScreenUI>(look.Transition, out RectTransform root, out _);

        // The first child and therefore the lowest: a drag starts here only where no panel, card
        // or button above has caught the press.
        RectTransform input = UIKit.Stretch("InputArea", root.Transform);
        input.GameObject.AddComponent<RaycastZone>();
        screen.InputArea = input.GameObject.AddComponent<InputController>();
        screen.DamageIndicator = BuildDamageIndicator(root.Transform, look);
        // Under the panels and buttons: the arrow never covers them, they may cover it.
        BuildThreatMarker(root, look);

        // Panels, cards and buttons hang under this frame. The input area, flash, threat arrow and
        // floating texts hang on the root instead, so they span the full screen.
        RectTransform frame = UIKit.Stretch("SafeArea", root.Transform);
        frame.GameObject.AddComponent<SafeAreaUI>();
        BuildTop(frame.Transform, look, theme, screen);
        BuildBottom(frame.Transform, root, look, theme, screen);
        BuildTutorial(frame.Transform, look, theme, screen);
        // Last, so floating texts rise over the skill buttons and the hand rather than behind them.
        RectTransform effects = UIKit.Stretch("Effects", root.Transform);
        // This layer covers the whole screen from the top of the stack, so it must let pointers
        // through or it could keep presses from the cards and buttons below.
        CanvasGroup effectsGroup = effects.GameObject.AddComponent<CanvasGroup>();
        effectsGroup.BlocksRaycasts = false;
        effectsGroup.Interactable = false;
        FloatingTextBuilder.AddLayer(effects.GameObject);
        return screen;
    }

    /// <summary>
    /// A border around the whole screen with a clear middle. It starts at alpha 0 and is returned
    /// as a group, so the screen can flash it by changing one value. It lies above the input area,
    /// hence it must not block drags.
    /// </summary>
    private static CanvasGroup BuildDamageIndicator(Transform root, GameplayScreenLook look)
    {
        RectTransform flash = UIKit.Stretch("DamageIndicator", root);
        // A white border tinted by the image, so the colour-blind switch recolours it at once.
        Image border = UIKit.Panel(flash, Color.Clear, look.DamageWidth * 1.5f, Color.White, look.DamageWidth);
        SignalTint.Attach(border, ESignal.Damage, look.DamageColor);
        CanvasGroup group = flash.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Lays out the upper edge from its two corners. Anchor and pivot share the same corner there,
    /// so an offset is simply the gap to that corner, with negative y going down.
    /// </summary>
    private static void BuildTop(Transform frame, GameplayScreenLook look, ScreenTheme theme, GameplayScreenUI screen)
    {
        float margin = look.Margin;
        GameplayInfoPanelLook panel = look.InfoPanel;
        RectTransform opponent = UIKit.Place("OpponentInfoPanel", frame, new Vector2(0f, 1f), new Vector2(margin, -margin), panel.Size, new Vector2(0f, 1f));
        // Starts with the first avatar, which relies on the look's check that the list is not
        // empty. The screen also receives the image and the full lists, so it can swap the picture
        // for another opponent.
        PlayerInfoPanelUI opponentPanel = BuildInfoPanel(opponent, ETeam.Opponent, panel.OpponentName, panel.OpponentBar, panel.OpponentAvatars[0], look, theme);
        screen.AvatarIcon = opponentPanel.Avatar;
        // Sprites and AvatarTints are both converted from the same list, so one index means the
        // same opponent in both. Keep their order and length equal.
        screen.Sprites = Array.ConvertAll(panel.OpponentAvatars, static avatar => SpriteLoader.Load(avatar.Sprite));
        // With the colour-blind palette every rival wears the opponent's colour, as its planet does.
        screen.AvatarTints = Array.ConvertAll(panel.OpponentAvatars, static avatar => SignalColors.Pick(ESignal.Opponent, avatar.Tint));

        BuildMissionPanel(frame, look, theme);

        float button = look.ButtonSize;
        RectTransform pause = UIKit.Place("PauseButton", frame, new Vector2(1f), new Vector2(-margin, -margin), new Vector2(button), new Vector2(1f));
        screen.PauseButton = GameplayWidgets.IconButton(pause, look.PauseIcon, theme);
        // The speed button's top edge: the margin, the pause button and one more margin. With a
        // margin of 20 and a button of 80 that is -120, leaving a gap of 20 below the pause
        // button.
        screen.SpeedButton = BuildSpeedButton(frame, look, theme, -margin * 2f - button);

        // The same stacking on the left: the coins start one margin below the opponent's panel, so
        // a margin of 20 and a panel 100 high give -140.
        float coinsTop = -margin * 2f - panel.Size.Y;
        CurrencyLook soft = theme.CurrencyLook(ECurrencyType.Soft);
        RectTransform coins = CurrencyCounterBuilder.Pill(frame, "CoinsCounter", new Vector2(0f, 1f), new Vector2(margin, coinsTop), new Vector2(0f, 1f), look.Counter, theme,
            soft.Icon, soft.AmountColor, out Text coinsText, out _);
        coins.GameObject.AddComponent<CollectedCoinsIndicatorUI>().ValueText = coinsText;
        coinsText.Value = "0";
        // The coins run from one margin to one margin plus the counter's width, so this x leaves a
        // further margin between them and the banner.
        BuildRivalSkillBanner(frame, new Vector2(margin * 2f + look.Counter.Size.X, coinsTop), look, theme);
    }

    /// <summary>The arrow at the screen's edge that points at an attacker out of sight.</summary>
    private static void BuildThreatMarker(RectTransform root, GameplayScreenLook look)
    {
        GameplayThreatMarkerLook marker = look.ThreatMarker;
        RectTransform area = UIKit.Stretch("ThreatMarker", root.Transform);
        // The view sits on the full-screen area and not on the arrow, so the arrow can be switched
        // off without switching off the component that controls it.
        ThreatMarkerUI view = area.GameObject.AddComponent<ThreatMarkerUI>();
        RectTransform arrow = UIKit.Place("Arrow", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(marker.Size));
        // Added before the pointer so that it shines from behind it. The negative inset makes it
        // 1.6 times the arrow's size: 96 across for a size of 60.
        UIKit.Glow(UIKit.Stretch("Glow", arrow.Transform, -marker.Size * 0.3f), marker.Color.WithAlpha(0.35f));
        Image image = UIKit.Fill(UIKit.Stretch("Pointer", arrow.Transform), marker.Color);
        image.Sprite = SpriteFactory.Arrow((int)marker.Size);
        arrow.GameObject.SetActive(false);
        view.Arrow = arrow;
        view.EdgeInset = marker.EdgeInset;
    }

    /// <summary>Beside the coins and under the rival's panel: the rival's skill, icon and name, as it fires.</summary>
    private static void BuildRivalSkillBanner(Transform frame, Vector2 position, GameplayScreenLook look, ScreenTheme theme)
    {
        GameplayRivalSkillLook banner = look.RivalSkill;
        RectTransform element = UIKit.Place("RivalSkill", frame, new Vector2(0f, 1f), position, banner.Size, new Vector2(0f, 1f));
        RivalSkillBanner view = element.GameObject.AddComponent<RivalSkillBanner>();
        // The visible parts hang under this body and share its group, so the banner can fade as
        // one while the element holding the component stays as it is.
        RectTransform body = UIKit.Stretch("Body", element.Transform);
        CanvasGroup group = body.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UIKit.Panel(body, theme.Panel, banner.Size.Y * 0.5f, look.InfoPanel.OpponentBar, theme.BorderWidth * 1.5f, theme.ShadowSize * 0.5f, theme.Shadow);
        // Gives the icon the same gap on the left as above and below. A banner 56 high with an
        // icon of 40 has an inset of 8, and the name then starts at 8 * 2 + 40 = 56.
        float inset = (banner.Size.Y - banner.IconSize) * 0.5f;
        RectTransform icon = UIKit.Place("Icon", body.Transform, new Vector2(0f, 0.5f), new Vector2(inset, 0f), new Vector2(banner.IconSize), new Vector2(0f, 0.5f));
        Image image = icon.GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        RectTransform name = UIKit.Stretch("Name", body.Transform);
        name.OffsetMin = new Vector2(inset * 2f + banner.IconSize, 0f);
        name.OffsetMax = new Vector2(-inset, 0f);
        Text text = UIKit.Label(name, "", theme.BoldFont, banner.TextSize, look.InfoPanel.OpponentBar, TextAnchor.MiddleLeft);
        text.Wrap = false;
        // Without wrapping, a long skill name has to shrink to stay on its one line.
        text.BestFit = true;
        view.Group = group;
        view.Icon = image;
        view.NameText = text;
        view.ShowSeconds = banner.ShowSeconds;
    }

    /// <summary>
    /// Stacks the lower part upward from the hand: first the cards, then the player's panel on the
    /// left and the gold on the right from a shared base line, then the skills area above the gold.
    /// </summary>
    private static void BuildBottom(Transform frame, RectTransform root, GameplayScreenLook look, ScreenTheme theme, GameplayScreenUI screen)
    {
        float margin = look.Margin;
        GameplayCardLook card = look.Card;
        screen.CardsPanel = BuildCardsPanel(frame, root, look, theme);

        // The base line over the hand: the margin under the cards, the card, the 0.4 of the price
        // badge that sticks out above it, and one more margin. With 20, 280 and a badge of 40 that
        // is 336. Change it together with the badge's offset in GameplayCardBuilder.
        float rowBottom = margin * 2f + card.Size.Y + card.PriceBadgeSize.Y * 0.4f;
        GameplayInfoPanelLook panel = look.InfoPanel;
        RectTransform player = UIKit.Place("PlayerInfoPanel", frame, Vector2.Zero, new Vector2(margin, rowBottom), panel.Size, Vector2.Zero);
        BuildInfoPanel(player, ETeam.Player, panel.PlayerName, panel.PlayerBar, panel.PlayerAvatar, look, theme);

        // Raised by the bar's height and half a margin to leave room for the regeneration bar
        // below it, whose bottom then lies level with the player's panel.
        RectTransform gold = CurrencyCounterBuilder.Pill(frame, "GoldCounter", new Vector2(1f, 0f), new Vector2(-margin, rowBottom + look.GoldBarHeight + margin * 0.5f),
            new Vector2(1f, 0f), look.Counter, theme, look.GoldIcon, look.GoldText, out Text goldText, out _);
        GoldCurrenyIndicator indicator = gold.GameObject.AddComponent<GoldCurrenyIndicator>();
        indicator.ValueText = goldText;
        // Hangs from the counter, so the negative offset takes it back down to the base line. Its
        // width leaves out half an icon, which matches the width of the pill above it.
        RectTransform bar = UIKit.Place("Regeneration", gold.Transform, new Vector2(1f, 0f), new Vector2(0f, -look.GoldBarHeight - margin * 0.5f),
            new Vector2(look.Counter.Size.X - look.Counter.IconSize * 0.5f, look.GoldBarHeight), new Vector2(1f, 0f));
        indicator.GoldRegenerationSlider = GameplayWidgets.Bar(bar, theme.Panel, look.GoldBar);

        // The gold counter's top lies half a margin higher than its height and the bar's add up
        // to, so two margins here leave a visible gap of one and a half.
        float skillsBottom = rowBottom + look.Counter.Size.Y + look.GoldBarHeight + margin * 2f;
        screen.SkillsPanelRoot = UIKit.Place("SkillsPanel", frame, new Vector2(1f, 0f), new Vector2(-margin, skillsBottom), look.SkillsPanelSize, new Vector2(1f, 0f));
        // Runs after the root is placed and assigned, because the skills panel is built inside it.
        SkillsPanelBuilder.Build(screen.SkillsPanelRoot.Transform);
    }

    /// <summary>
    /// Builds the hand, with one view for each card a planet can hold, and the two points and the
    /// template used for a played card's flight.
    /// </summary>
    private static CardsPanel BuildCardsPanel(Transform frame, RectTransform root, GameplayScreenLook look, ScreenTheme theme)
    {
        GameplayCardLook card = look.Card;
        // One margin above and one below. The cards are centred in the band, so their lower edge
        // ends up one margin above the bottom of the frame.
        float height = card.Size.Y + look.Margin * 2f;
        RectTransform band = UIKit.Band("CardsPanel", frame, height, top: false);
        CardsPanel panel = band.GameObject.AddComponent<CardsPanel>();
        panel.RefusedShakeDistance = card.RefusedShakeDistance;
        panel.RefusedShakeDuration = card.RefusedShakeDuration;

        var views = new CardContentUI[Planet.MaxCards];
        float step = card.Size.X + card.Spacing;
        // Centres the row on the band: half the total span to the left. Four cards with a step of
        // 220 stand at -330, -110, 110 and 330.
        float first = -step * (views.Length - 1) * 0.5f;
        for (int i = 0; i < views.Length; i++)
        {
            // The loop index doubles as the key index, so the card in slot i shows the key of
            // action Card1 + i.
            views[i] = GameplayCardBuilder.Build(band.Transform, card, theme, look.GoldIcon, look.GoldText, i);
            RectTransform view = views[i].RectTransform;
            // The anchors go to the band's centre because the offsets from the loop are measured
            // from there.
            view.AnchorMin = new Vector2(0.5f);
            view.AnchorMax = new Vector2(0.5f);
            view.AnchoredPosition = new Vector2(first + step * i, 0f);
        }
        panel.SetContents(views);
        // A full card height below the band's bottom edge, so a card centred on this point lies
        // entirely below that edge.
        panel.BottomPivot = UIKit.Place("BottomPivot", band.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -card.Size.Y), Vector2.One);
        // Hangs on the root, and the target is passed as an anchor, so it is a fraction of the
        // whole screen and not an offset in units.
        panel.TopPivot = UIKit.Place("TopPivot", root.Transform, look.PlayedCardTarget, Vector2.Zero, Vector2.One);
        // The null key index gives the flying copy no key hint. Apart from that it goes through
        // the same Build with the same look, so it matches the card it stands for.
        panel.ContentTemplate = new Template<CardContentUI>("PlayedCard", () => GameplayCardBuilder.Build(null, card, theme, look.GoldIcon, look.GoldText, null));
        return panel;
    }

    /// <summary>A planet's health panel: a round avatar overlapping the left end of a dark plate holding the name, the bars and the health.</summary>
    private static PlayerInfoPanelUI BuildInfoPanel(RectTransform element, ETeam team, string name, Color barColor, GameplayAvatarLook avatar, GameplayScreenLook look, ScreenTheme theme)
    {
        GameplayInfoPanelLook panel = look.InfoPanel;
        float avatarSize = panel.AvatarSize;
        RectTransform plate = UIKit.Stretch("Plate", element.Transform);
        // The plate starts half an avatar in, so the round avatar sticks out over its left end.
        // Positions inside the plate are measured from this shifted edge.
        plate.OffsetMin = new Vector2(avatarSize * 0.5f, 0f);
        UIKit.Panel(plate, theme.Panel.WithAlpha(theme.Panel.A * 0.9f), theme.ButtonRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize * 0.5f, theme.Shadow);

        RectTransform disc = UIKit.Place("AvatarDisc", element.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(avatarSize), new Vector2(0f, 0.5f));
        ESignal side = team == ETeam.Player ? ESignal.Player : ESignal.Opponent;
        // A full disc in the team's colour, which the slightly smaller dark disc then covers
        // except for a thin ring. The tint is tied to the team's signal, with the authored bar
        // colour as its base.
        SignalTint.Attach(UIKit.Circle(disc, barColor, 256), side, barColor);
        RectTransform inner = UIKit.Stretch("Inner", disc.Transform, theme.BorderWidth * 1.5f);
        UIKit.Circle(inner, theme.Panel, 256);
        Image avatarImage = UIKit.Icon(UIKit.Stretch("Avatar", disc.Transform, avatarSize * 0.08f), avatar.Sprite, avatar.Tint);

        // Plate space: the avatar covers the plate's first half-avatar.
        float textLeft = avatarSize * 0.5f + look.Margin * 0.5f;
        // Takes off the half avatar the plate lost, the left offset and a right margin. For a
        // panel 400 wide, an avatar of 100 and a margin of 20 this is 400 - 50 - 60 - 12 = 278,
        // ending 12 short of the plate's edge.
        float textWidth = panel.Size.X - avatarSize * 0.5f - textLeft - look.Margin * 0.6f;
        RectTransform nameElement = UIKit.Place("Name", plate.Transform, new Vector2(0f, 1f), new Vector2(textLeft, -look.Margin * 0.3f),
            new Vector2(textWidth, panel.NameSize * 1.3f), new Vector2(0f, 1f));
        Text nameText = UIKit.Label(nameElement, name, theme.BlackFont, panel.NameSize, theme.Text, TextAnchor.MiddleLeft);
        // Stretched over the name's own element, so the name on the left and the health on the
        // right share one line.
        Text healthText = UIKit.Label(UIKit.Stretch("Health", nameElement.Transform), "", theme.BoldFont, panel.HealthSize, theme.TextMuted, TextAnchor.MiddleRight);

        Vector2 barSize = new(textWidth, panel.BarHeight);
        Vector2 barPosition = new(textLeft, look.Margin * 0.45f);
        // Both bars have the same place and size, and this one goes in first. It holds the only
        // track; the front bar has none, so the trailing bar shows wherever the front fill has
        // drawn back.
        RectTransform back = UIKit.Place("BackBar", plate.Transform, Vector2.Zero, barPosition, barSize, Vector2.Zero);
        ProgressBarUI backBar = GameplayWidgets.Bar(back, panel.BarTrack, panel.BackBar);
        RectTransform front = UIKit.Place("FrontBar", plate.Transform, Vector2.Zero, barPosition, barSize, Vector2.Zero);
        RectTransform frontFill = UIKit.Stretch("Fill", front.Transform);
        // The fill is white so that the signal tint alone decides its colour. This is why the
        // front bar is put together here and not through GameplayWidgets.Bar.
        SignalTint.Attach(UIKit.Panel(frontFill, Color.White, panel.BarHeight * 0.5f), side, barColor);
        ProgressBarUI frontBar = front.GameObject.AddComponent<ProgressBarUI>();
        frontBar.Fill = frontFill;

        PlayerInfoPanelUI info = element.GameObject.AddComponent<PlayerInfoPanelUI>();
        info.Team = team;
        info.Avatar = avatarImage;
        info.NameText = nameText;
        info.FrontBar = frontBar;
        info.BackBar = backBar;
        info.HealthText = healthText;
        return info;
    }

    /// <summary>
    /// Places the mission timer at the top centre. It has two faces filling the same area, the
    /// running clock with its bar and the time-up text, and the panel's component receives them as
    /// two lists to switch between.
    /// </summary>
    private static void BuildMissionPanel(Transform frame, GameplayScreenLook look, ScreenTheme theme)
    {
        Vector2 size = look.MissionPanelSize;
        RectTransform element = UIKit.Place("MissionInfoPanel", frame, new Vector2(0.5f, 1f), new Vector2(0f, -look.Margin), size, new Vector2(0.5f, 1f));
        UIKit.Panel(element, theme.Panel.WithAlpha(theme.Panel.A * 0.9f), theme.ButtonRadius, theme.PanelBorder, theme.BorderWidth, theme.ShadowSize * 0.5f, theme.Shadow);
        MissionInfoPanelUI mission = element.GameObject.AddComponent<MissionInfoPanelUI>();
        float inset = look.Margin * 0.6f;

        RectTransform running = UIKit.Stretch("Running", element.Transform, inset);
        RectTransform title = UIKit.Band("Title", running.Transform, look.MissionTextSize * 1.3f, top: true);
        UIKit.Label(title, look.MissionTitle, theme.BlackFont, look.MissionTextSize, theme.Text, TextAnchor.MiddleLeft);
        // Laid over the title's band, with the caption on the left and the remaining time on the
        // right.
        mission.TimeText = UIKit.Label(UIKit.Stretch("Time", title.Transform), "", theme.BoldFont, look.MissionTextSize, theme.Accent, TextAnchor.MiddleRight);
        RectTransform bar = UIKit.Band("Progress", running.Transform, look.InfoPanel.BarHeight, top: false);
        mission.ProgressBar = GameplayWidgets.Bar(bar, look.InfoPanel.BarTrack, theme.Accent);

        RectTransform timeUp = UIKit.Stretch("TimeUp", element.Transform, inset);
        UIKit.Label(timeUp, look.MissionTimeUpText, theme.BlackFont, look.MissionTextSize, theme.Accent, TextAnchor.MiddleCenter);
        mission.ActiveObjects = [running.GameObject];
        mission.InactiveObjects = [timeUp.GameObject];
        // The panel starts with the clock showing. Both faces would overlap if this one were left
        // on.
        timeUp.GameObject.SetActive(false);
    }

    /// <summary>The guided first battle's messages and cards, its speech box, and the hint to turn the planet.</summary>
    private static void BuildTutorial(Transform frame, GameplayScreenLook look, ScreenTheme theme, GameplayScreenUI screen)
    {
        GameplayTutorialLook tutorial = look.Tutorial;
        screen.BuildMineTutorialText = tutorial.BuildMineText;
        screen.BuildTurretTutorialText = tutorial.BuildTurretText;
        screen.RotatePlanetTutorialText = tutorial.RotatePlanetText;
        screen.BuildSpaceportTutorialText = tutorial.BuildSpaceportText;
        screen.TrainSpaceshipTutorialText = tutorial.TrainSpaceshipText;
        screen.MineConfig = tutorial.MineCard.Value;
        screen.TurretConfig = tutorial.TurretCard.Value;
        screen.SpaceportConfig = tutorial.SpaceportCard.Value;
        screen.SpaceshipConfig = tutorial.SpaceshipCard.Value;

        // The size comes from the speech box's own look, so the pivot matches the box that is put
        // into it below.
        Vector2 box = TutorialTextTyperBuilder.Look.BoxSize;
        // TextHeight is used as an anchor, so it is a fraction of the frame's height: 0.5 would be
        // the middle.
        RectTransform pivot = UIKit.Place("TutorialPivot", frame, new Vector2(0.5f, tutorial.TextHeight), Vector2.Zero, box);
        screen.TutorialPivot = pivot;
        // Copies the shared speech box, so Global.TutorialsSystem and its template must exist
        // before the screen is built.
        screen.TutorialText = Object.Instantiate(Global.TutorialsSystem.TutorialTextTyperTemplate, pivot.Transform);
        screen.RotatePlanetTutorial = BuildRotateHint(frame, tutorial, theme);
    }

    /// <summary>A dark pill above the player's planet: "drag to turn" between two arrows pointing either way, and the keys under it.</summary>
    private static GameObject BuildRotateHint(Transform frame, GameplayTutorialLook tutorial, ScreenTheme theme)
    {
        RectTransform hint = UIKit.Place("RotatePlanetTutorial", frame, new Vector2(0.5f, tutorial.HintHeight), Vector2.Zero, tutorial.HintSize);
        // The hint lies over the area the player is told to drag, so its plate must let the drag
        // through to the input area.
        UIKit.Panel(hint, tutorial.HintFill, tutorial.HintSize.Y * 0.5f, tutorial.HintAccent, theme.BorderWidth, theme.ShadowSize * 0.5f, theme.Shadow).RaycastTarget = false;
        float arrow = tutorial.HintArrowSize;
        // Half the height is also the radius of the pill's round ends, so each arrow is centred in
        // its end.
        float inset = tutorial.HintSize.Y * 0.5f;
        BuildHintArrow(hint.Transform, "LeftArrow", new Vector2(0f, 0.5f), new Vector2(inset, 0f), arrow, tutorial.HintAccent, -MathF.PI * 0.5f);
        BuildHintArrow(hint.Transform, "RightArrow", new Vector2(1f, 0.5f), new Vector2(-inset, 0f), arrow, tutorial.HintAccent, MathF.PI * 0.5f);

        // Keeps the inset and a whole arrow free at both ends. The arrow reaches only half its
        // size past the inset, so the other half is the gap to the text: 600 by 100 with arrows of
        // 40 leaves 420.
        float textWidth = tutorial.HintSize.X - (inset + arrow) * 2f;
        // Height of the two lines together, used to centre them as one block. Text sizes 32 and 20
        // give 40 + 25 = 65, so the title's centre is at 12.5 and the keys' at -20, and the lines
        // meet at -7.5 without overlapping.
        float lines = tutorial.HintTextSize * 1.25f + tutorial.HintKeysTextSize * 1.25f;
        RectTransform title = UIKit.Place("Text", hint.Transform, new Vector2(0.5f), new Vector2(0f, lines * 0.5f - tutorial.HintTextSize * 0.625f),
            new Vector2(textWidth, tutorial.HintTextSize * 1.25f));
        UIKit.Label(title, tutorial.HintText, theme.BlackFont, tutorial.HintTextSize, tutorial.HintAccent, TextAnchor.MiddleCenter);
        RectTransform keys = UIKit.Place("Keys", hint.Transform, new Vector2(0.5f), new Vector2(0f, -lines * 0.5f + tutorial.HintKeysTextSize * 0.625f),
            new Vector2(textWidth, tutorial.HintKeysTextSize * 1.25f));
        UIKit.Label(keys, tutorial.HintKeysText, theme.BoldFont, tutorial.HintKeysTextSize, theme.TextMuted, TextAnchor.MiddleCenter);
        return hint.GameObject;
    }

    /// <summary>The shared down-pointing arrow, turned by <paramref name="turn"/> radians to point along the drag.</summary>
    private static void BuildHintArrow(Transform hint, string name, Vector2 anchor, Vector2 position, float size, Color color, float turn)
    {
        RectTransform element = UIKit.Place(name, hint, anchor, position, new Vector2(size), new Vector2(0.5f));
        // Positive angles turn anticlockwise: a quarter turn swings the down-pointing arrow to the
        // right, and a negative one swings it to the left.
        element.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        UIKit.Fill(element, color).Sprite = SpriteFactory.Arrow((int)size);
    }

    /// <summary>The speed button under the pause button, with the tip that pops up to its left while the speed is locked.</summary>
    private static GameSpeedButton BuildSpeedButton(Transform frame, GameplayScreenLook look, ScreenTheme theme, float top)
    {
        float size = look.ButtonSize;
        RectTransform element = UIKit.Place("SpeedButton", frame, new Vector2(1f), new Vector2(-look.Margin, top), new Vector2(size), new Vector2(1f));
        UIKit.Face(element, theme.PanelRaised, size * 0.5f);
        // A clear panel laid over the face just to draw the border, since the face is made without
        // one.
        UIKit.Panel(UIKit.Stretch("Border", element.Transform), Color.Clear, size * 0.5f, theme.PanelBorder, theme.BorderWidth);
        Text text = UIKit.Label(UIKit.Stretch("Text", element.Transform), "x1", theme.BlackFont, look.SpeedTextSize, theme.Accent, TextAnchor.MiddleCenter);
        AnimatedButton button = UIKit.Button<AnimatedButton>(element);
        element.GameObject.AddComponent<AnimatedButtonScaleOverride>().Button = button;

        // Anchored to the button's left side with the pivot on its own right side, so a wider tip
        // grows to the left, away from the screen's edge, and keeps its half-margin gap.
        RectTransform tip = UIKit.Place("Tip", element.Transform, new Vector2(0f, 0.5f), new Vector2(-look.Margin * 0.5f, 0f), look.SpeedTipSize, new Vector2(1f, 0.5f));
        UIKit.Panel(tip, theme.Panel, theme.ButtonRadius, theme.Accent.WithAlpha(0.7f), theme.BorderWidth, theme.ShadowSize * 0.5f, theme.Shadow);
        Text tipText = UIKit.Label(UIKit.Stretch("Text", tip.Transform, look.Margin * 0.4f), look.SpeedTipText, theme.BoldFont, look.SpeedTipTextSize, theme.Text, TextAnchor.MiddleCenter);
        // One line, shrunk to fit rather than wrapped, so the level's number never stands alone on a line.
        tipText.Wrap = false;
        tipText.BestFit = true;
        tipText.Wrap = true;

        GameSpeedButton speed = element.GameObject.AddComponent<GameSpeedButton>();
        speed.Button = button;
        speed.Text = text;
        speed.Tip = tip;
        speed.TipText = tipText;
        return speed;
    }
}
