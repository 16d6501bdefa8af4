/*
 * Builds the controls popup as a table laid out from the top down by a running y, which each call
 * to Line moves one row lower. The header comes first, then one row per input action, a rule, the
 * fixed rows and the footer. Action rows leave their key and button cells blank and register them
 * with the popup, which fills in the bindings; the other rows are final as built.
 */
using System.Numerics;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Controls;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The controls overlay: a table over the dimmed screen, one line per action (its name from the settings'
/// words, its keys and its controller button), then the fixed lines and a footer.
/// </summary>
internal static class ControlsOverlayBuilder
{
    public static ControlsOverlayLook Look => Resources.Load<ControlsOverlayLook>(ScreenTemplates.PathOf<ControlsOverlayUI>());

    public static ControlsOverlayUI Build()
    {
        ControlsOverlayLook look = Look;
        ScreenTheme theme = ScreenTheme.Current;
        // Indexed by the action's enum value, so the names must stand in the enum's order and
        // cover every action in the table.
        string[] actionNames = SettingsPopupBuilder.Look.Texts.ActionNames;
        ControlsOverlayUI popup = DimmedPopup.Build<ControlsOverlayUI>(look.Transition, look.PanelSize, out RectTransform panel, out ButtonUI outside);
        DimmedPopup.Title(panel, look.Title, look.TitleSize, look.RowsTop * 0.5f);
        popup.SetCloseButtons(DimmedPopup.CloseButton(panel.Transform, look.CloseButtonSize, look.CloseIcon), outside);

        float y = -look.RowsTop;
        Line(panel, look, theme, look.Headers[0], look.Headers[1], look.Headers[2], theme.TextMuted, ref y);
        foreach (EInputAction action in InputActionTable.Actions)
        {
            Text[] cells = Line(panel, look, theme, actionNames[(int)action], "", "", theme.Text, ref y);
            popup.Add(action, cells[1], cells[2]);
        }
        // The rule sits in the middle of a half-row gap. With rows 40 high and y at -400, it lies
        // at -410 and the fixed rows start at -420.
        RectTransform rule = UIKit.Place("Rule", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y - look.RowHeight * 0.25f), new Vector2(look.ColumnWidths.Sum(), 3f), new Vector2(0.5f, 1f));
        UIKit.Fill(rule, theme.PanelBorder);
        y -= look.RowHeight * 0.5f;
        foreach (ControlsOverlayRow row in look.FixedRows)
        {
            Line(panel, look, theme, row.Action, row.Keys, row.Controller, theme.TextMuted, ref y);
        }
        Text footer = UIKit.Label(UIKit.Place("Footer", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, y - look.RowHeight * 0.25f),
            new Vector2(look.ColumnWidths.Sum(), look.RowHeight * 2f), new Vector2(0.5f, 1f)), look.Footer, theme.BoldFont, look.TextSize * 0.85f, theme.TextMuted, TextAnchor.UpperCenter);
        footer.Wrap = true;
        return popup;
    }

    /// <summary>
    /// Centres the three columns as one block and places each cell by its top left corner. Widths
    /// of 300, 200 and 200 total 700, so the cells start at -350, -50 and 150. The colour applies
    /// to the action column alone. The cells are returned in column order, so 1 holds the keys and
    /// 2 the controller button.
    /// </summary>
    private static Text[] Line(RectTransform panel, ControlsOverlayLook look, ScreenTheme theme, string action, string keys, string controller, Color color, ref float y)
    {
        float width = look.ColumnWidths.Sum();
        float x = -width * 0.5f;
        string[] values = [action, keys, controller];
        var cells = new Text[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            RectTransform cell = UIKit.Place("Cell", panel.Transform, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(look.ColumnWidths[i], look.RowHeight), new Vector2(0f, 1f));
            cells[i] = UIKit.Label(cell, values[i], i == 0 ? theme.BoldFont : theme.BlackFont, look.TextSize, i == 0 ? color : theme.Accent, i == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
            // Long words or key names shrink to fit their column, down to half the normal size.
            cells[i].BestFit = true;
            cells[i].MinFontSize = look.TextSize * 0.5f;
            x += look.ColumnWidths[i];
        }
        y -= look.RowHeight;
        return cells;
    }
}
