/*
 * Turns a settings object into JSON. ToJson opens a root object in a memory buffer, lets
 * WriteProperties fill it and returns the bytes, while a caller with its own writer, such as the
 * run status, calls WriteProperties directly inside an object it has opened. Describe supplies the
 * text for the choices. Nothing is kept between calls.
 */
using System.Text.Json;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Game.Controls;

namespace Orbitide.Game.Settings;

/// <summary>
/// Writes settings as the readable JSON object of the settings file, and into the run status. Choices are
/// written by name in lower case, so a player can edit the file by hand.
/// </summary>
public static class SettingsWriter
{
    /// <summary>
    /// The result is a new array of indented UTF-8 without a byte order mark; writing it to disk is
    /// left to the caller.
    /// </summary>
    public static byte[] ToJson(GameSettings settings)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // pending output; without that, the newline could land ahead of the JSON or the array
        // could miss its end.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteProperties(writer, settings);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Every setting as a property of the object <paramref name="writer"/> has open.</summary>
    public static void WriteProperties(Utf8JsonWriter writer, GameSettings settings)
    {
        writer.WriteNumber(SettingsKeys.MasterVolume, settings.MasterVolume);
        writer.WriteBoolean(SettingsKeys.MasterMuted, settings.MasterMuted);
        writer.WriteNumber(SettingsKeys.MusicVolume, settings.MusicVolume);
        writer.WriteBoolean(SettingsKeys.MusicMuted, settings.MusicMuted);
        writer.WriteNumber(SettingsKeys.EffectsVolume, settings.EffectsVolume);
        writer.WriteBoolean(SettingsKeys.EffectsMuted, settings.EffectsMuted);
        writer.WriteBoolean(SettingsKeys.MuteWhenUnfocused, settings.MuteWhenUnfocused);
        writer.WriteBoolean(SettingsKeys.PauseWhenUnfocused, settings.PauseWhenUnfocused);
        writer.WriteBoolean(SettingsKeys.FullScreen, settings.FullScreen);
        // The property is written in both cases, as an object with four numbers or as an explicit
        // null, so the set of top-level names is the same for all settings.
        if (settings.Window is WindowPlacement window)
        {
            writer.WriteStartObject(SettingsKeys.Window);
            writer.WriteNumber("x", window.X);
            writer.WriteNumber("y", window.Y);
            writer.WriteNumber("width", window.Width);
            writer.WriteNumber("height", window.Height);
            writer.WriteEndObject();
        }
        else
        {
            writer.WriteNull(SettingsKeys.Window);
        }
        writer.WriteNumber(SettingsKeys.FrameRateCap, settings.FrameRateCap);
        writer.WriteBoolean(SettingsKeys.VerticalSync, settings.VerticalSync);
        writer.WriteBoolean(SettingsKeys.ReduceMotion, settings.ReduceMotion);
        writer.WriteBoolean(SettingsKeys.ColorBlindPalette, settings.ColorBlindPalette);
        writer.WriteString(SettingsKeys.TextSize, Describe(settings.TextSize));
        writer.WriteString(SettingsKeys.GuideSpeed, Describe(settings.GuideSpeed));
        writer.WriteStartObject(SettingsKeys.KeyBindings);
        // The loop runs over the action table, not over the bindings, so an action with no keys
        // still appears, as an empty array. The writer does not reject repeated property names, so
        // the table's file names must be distinct.
        foreach (EInputAction action in InputActionTable.Actions)
        {
            writer.WriteStartArray(InputActionTable.FileName(action));
            foreach (Key key in settings.KeyBindings.KeysOf(action))
            {
                writer.WriteStringValue(KeyNames.FileName(key));
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
    }

    /// <summary>A value as the file writes it, for messages: choices in lower case, no window as "none".</summary>
    public static string Describe<T>(T value) => value switch
    {
        null => "none",
        bool flag => flag ? "true" : "false",
        Enum choice => choice.ToString().ToLowerInvariant(),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "none",
    };
}
