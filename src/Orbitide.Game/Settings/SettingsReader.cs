/*
 * Turns the bytes of a settings file into a GameSettings that can be used even when parts of the
 * text are bad. Read starts from the defaults and passes each JSON property to ReadProperty, which
 * picks a converter by key. A converter returns the checked value or, through Reject, the fallback
 * it was given. Reject also adds to a problem list shared by the whole instance, which
 * SettingsFile.Load inspects after Read: a single entry makes it move the file aside and save the
 * returned settings in its place.
 */
using System.Text.Json;
using Orbitide.Engine.Input;
using Orbitide.Engine.Platform;
using Orbitide.Game.Controls;

namespace Orbitide.Game.Settings;

/// <summary>
/// Reads the settings file's JSON object key by key onto the defaults. An unknown key is ignored; a key
/// whose value is of the wrong kind or out of range keeps its default, and each such key is named in
/// <see cref="Problems"/>. A text that is not a JSON object at all is one problem and gives the defaults.
/// </summary>
public sealed class SettingsReader
{
    private readonly SettingsParameters parameters;
    private readonly List<string> problems = new();

    public SettingsReader(SettingsParameters parameters)
    {
        this.parameters = parameters;
    }

    /// <summary>What was wrong with the last text read, one line per key; empty when it was sound.</summary>
    public IReadOnlyList<string> Problems => problems;

    public GameSettings Read(ReadOnlySpan<byte> json)
    {
        // Problems exposes this same list, so a caller still holding it from an earlier Read sees
        // it emptied. Without the clear, old problems would make a sound text count as damaged.
        problems.Clear();
        GameSettings settings = GameSettings.Defaults(parameters);
        JsonDocument document;
        try
        {
            // Parse takes memory, not a span, hence the copy. Trailing commas and comments are
            // accepted, so a hand-edited file containing them does not count as damaged.
            document = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            problems.Add($"not valid JSON ({exception.Message})");
            return settings;
        }
        // The elements are views into the document and must not be used after it is disposed; the
        // converters therefore copy out numbers, enums and keys.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"holds a {document.RootElement.ValueKind} where an object of settings belongs");
                return settings;
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                // A key that occurs twice is applied twice, in file order. With masterVolume 30
                // and then 50 the result is 50; with 30 and then a bad value it stays 30, because
                // the fallback passed on is the current value.
                ReadProperty(settings, property.Name, property.Value);
            }
        }
        return settings;
    }

    private void ReadProperty(GameSettings settings, string key, JsonElement value)
    {
        switch (key)
        {
            case SettingsKeys.MasterVolume: settings.MasterVolume = Volume(key, value, settings.MasterVolume); break;
            case SettingsKeys.MasterMuted: settings.MasterMuted = Flag(key, value, settings.MasterMuted); break;
            case SettingsKeys.MusicVolume: settings.MusicVolume = Volume(key, value, settings.MusicVolume); break;
            case SettingsKeys.MusicMuted: settings.MusicMuted = Flag(key, value, settings.MusicMuted); break;
            case SettingsKeys.EffectsVolume: settings.EffectsVolume = Volume(key, value, settings.EffectsVolume); break;
            case SettingsKeys.EffectsMuted: settings.EffectsMuted = Flag(key, value, settings.EffectsMuted); break;
            case SettingsKeys.MuteWhenUnfocused: settings.MuteWhenUnfocused = Flag(key, value, settings.MuteWhenUnfocused); break;
            case SettingsKeys.PauseWhenUnfocused: settings.PauseWhenUnfocused = Flag(key, value, settings.PauseWhenUnfocused); break;
            case SettingsKeys.FullScreen: settings.FullScreen = Flag(key, value, settings.FullScreen); break;
            case SettingsKeys.Window: settings.Window = Placement(key, value); break;
            case SettingsKeys.FrameRateCap: settings.FrameRateCap = FrameRateCap(key, value, settings.FrameRateCap); break;
            case SettingsKeys.VerticalSync: settings.VerticalSync = Flag(key, value, settings.VerticalSync); break;
            case SettingsKeys.ReduceMotion: settings.ReduceMotion = Flag(key, value, settings.ReduceMotion); break;
            case SettingsKeys.ColorBlindPalette: settings.ColorBlindPalette = Flag(key, value, settings.ColorBlindPalette); break;
            case SettingsKeys.TextSize: settings.TextSize = Choice(key, value, settings.TextSize); break;
            case SettingsKeys.GuideSpeed: settings.GuideSpeed = Choice(key, value, settings.GuideSpeed); break;
            case SettingsKeys.KeyBindings: ReadBindings(settings.KeyBindings, value); break;
        }
    }

    /// <summary>
    /// Action by action onto the defaults: an unknown action, or a list holding an unknown or reserved key,
    /// is a problem and that action keeps its default keys. Bindings that still give one key to two actions
    /// cannot stand, so they all go back to the defaults.
    /// </summary>
    private void ReadBindings(KeyBindings bindings, JsonElement value)
    {
        const string Name = SettingsKeys.KeyBindings;
        if (value.ValueKind != JsonValueKind.Object)
        {
            // The returned text is not needed here; the call is made to record the problem.
            Reject(Name, $"is {Describe(value)}, not an object of actions and their key names", "the default keys");
            return;
        }
        foreach (JsonProperty property in value.EnumerateObject())
        {
            string key = $"{Name}.{property.Name}";
            if (!InputActionTable.TryParse(property.Name, out EInputAction action))
            {
                Reject(key, "is not an action", "nothing from it");
                continue;
            }
            if (BindingKeys(property.Value) is Key[] keys)
            {
                // Conflicts are not checked yet, because a file that swaps the keys of two actions
                // gives both the same key until the second one is set.
                bindings.Set(action, keys);
            }
            else
            {
                // The bindings were not touched for this action, so KeyList names the keys that
                // remain in force.
                Reject(key, $"is {Describe(property.Value)}, not a list of one or more key names that can be bound", KeyList(bindings, action));
            }
        }
        if (bindings.Conflict() is var (shared, first, second))
        {
            Reject(Name, $"binds {KeyNames.FileName(shared)} to both {InputActionTable.FileName(first)} and {InputActionTable.FileName(second)}", "the default keys");
            // SettingsFile.Save refuses conflicting bindings, so without this reset the repaired
            // settings could not be written.
            bindings.Reset();
        }
    }

    /// <summary>
    /// All or nothing: one bad element, an empty list or a value that is not an array gives null,
    /// and the caller reports it.
    /// </summary>
    private static Key[]? BindingKeys(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            return null;
        }
        var keys = new Key[value.GetArrayLength()];
        int index = 0;
        foreach (JsonElement element in value.EnumerateArray())
        {
            // The kind is tested first because GetString throws on a number or an object.
            if (element.ValueKind != JsonValueKind.String || !KeyNames.TryParse(element.GetString(), out Key key) || InputActionTable.IsReserved(key))
            {
                return null;
            }
            keys[index++] = key;
        }
        return keys;
    }

    private static string KeyList(KeyBindings bindings, EInputAction action) => string.Join(", ", bindings.KeysOf(action).Select(KeyNames.FileName));

    private bool Flag(string key, JsonElement value, bool fallback)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }
        return Reject(key, $"is {Describe(value)}, not true or false", fallback);
    }

    private int Volume(string key, JsonElement value, int fallback)
    {
        // With a MaxVolume of 100, 0 and 100 pass, while 101, -1, 50.5 and "50" in quotes are
        // rejected rather than clamped or rounded.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int volume) && volume >= 0 && volume <= parameters.MaxVolume)
        {
            return volume;
        }
        return Reject(key, $"is {Describe(value)}, not a whole number from 0 to {parameters.MaxVolume}", fallback);
    }

    private int FrameRateCap(string key, JsonElement value, int fallback)
    {
        // Only an offered cap is accepted: with caps 0, 60 and 120, a value of 75 falls back
        // although it is a whole number.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int cap) && Array.IndexOf(parameters.FrameRateCaps, cap) >= 0)
        {
            return cap;
        }
        return Reject(key, $"is {Describe(value)}, not one of {string.Join(", ", parameters.FrameRateCaps)}", fallback);
    }

    private TEnum Choice<TEnum>(string key, JsonElement value, TEnum fallback)
        where TEnum : struct, Enum
    {
        // TryParse also accepts numeric text, so "2" is refused by its first character and "-1" by
        // IsDefined. An empty string already fails TryParse, so index 0 is not reached for it.
        if (value.ValueKind == JsonValueKind.String && Enum.TryParse(value.GetString(), ignoreCase: true, out TEnum choice)
            && Enum.IsDefined(choice) && !char.IsDigit(value.GetString()![0]))
        {
            return choice;
        }
        string names = string.Join(", ", Enum.GetNames<TEnum>()).ToLowerInvariant();
        return Reject(key, $"is {Describe(value)}, not one of {names}", fallback);
    }

    private WindowPlacement? Placement(string key, JsonElement value)
    {
        // Null is a valid way to say that no placement is known. It records no problem, so it does
        // not cause the file to be moved aside.
        if (value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        // One missing or fractional member rejects the whole placement. Only the size must be
        // positive; x and y may be negative.
        if (value.ValueKind == JsonValueKind.Object
            && Whole(value, "x", out int x) && Whole(value, "y", out int y)
            && Whole(value, "width", out int width) && Whole(value, "height", out int height)
            && width > 0 && height > 0)
        {
            return new WindowPlacement(x, y, width, height);
        }
        return Reject<WindowPlacement?>(key, $"is {Describe(value)}, not an object of whole x, y, width and height with a positive size", null);
    }

    private static bool Whole(JsonElement value, string name, out int number)
    {
        // The out value must be set even when a missing or non-numeric member stops the chain
        // before TryGetInt32.
        number = 0;
        return value.TryGetProperty(name, out JsonElement element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out number);
    }

    /// <summary>
    /// Returning the fallback lets a converter record the problem and finish in one statement. The
    /// message names the value used instead, and SettingsFile.Load joins these lines into its
    /// warning.
    /// </summary>
    private T Reject<T>(string key, string why, T fallback)
    {
        problems.Add($"{key} {why}; using {SettingsWriter.Describe(fallback)}");
        return fallback;
    }

    private static string Describe(JsonElement value)
    {
        // Raw text keeps the quotes of a string, so "50" and 50 look different in a message. Text
        // of 41 characters or more is cut to 40 plus the ellipsis, which keeps a large nested
        // value from flooding the log.
        string text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}
