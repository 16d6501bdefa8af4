using Orbitide.Engine.Input;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Controls;
using Orbitide.Game.Saves;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The settings: the sounds, music and vibration switches of the progress record, then the player's
/// settings file (volumes, window, comfort and accessibility) in a scrolling list. Each control takes the
/// current value when the popup opens and changes it at once; a change made elsewhere while it is open
/// (full screen by its key) shows at once too. Pressing a key row waits for the next key and binds it
/// (Esc, or B on a controller, gives up); a key taken from another action is swapped and a note says so.
/// </summary>
public sealed class SettingsPopupUI : PopupUI
{
    private readonly List<SettingsSwitch> switches = new();
    private readonly List<SettingsVolume> volumes = new();
    private readonly List<SettingsChoice> choices = new();
    private readonly List<SettingsKeyBinding> keyRows = new();
    private static readonly Key[] BindableKeys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    public ToggleUI? SoundsToggle { get; internal set; }

    public ToggleUI? MusicToggle { get; internal set; }

    public ToggleUI? VibrationsToggle { get; internal set; }

    /// <summary>Opens the controls overlay.</summary>
    public ButtonUI? ControlsButton { get; internal set; }

    public ButtonUI? ResetKeysButton { get; internal set; }

    /// <summary>The last note on the keys, under the list.</summary>
    public Text? Note { get; internal set; }

    internal SettingsTexts? Texts { get; set; }

    /// <summary>The key row waiting for a key, if any.</summary>
    public SettingsKeyBinding? Listening { get; private set; }

    public IReadOnlyList<SettingsKeyBinding> KeyRows => keyRows;

    public IReadOnlyList<SettingsSwitch> Switches => switches;

    public IReadOnlyList<SettingsVolume> Volumes => volumes;

    public IReadOnlyList<SettingsChoice> Choices => choices;

    internal void Add(SettingsSwitch control) => switches.Add(control);

    internal void Add(SettingsVolume control) => volumes.Add(control);

    internal void Add(SettingsChoice control) => choices.Add(control);

    internal void Add(SettingsKeyBinding control) => keyRows.Add(control);

    /// <summary>Starts waiting for the key to bind to the row's action; no action answers to keys meanwhile.</summary>
    internal void Listen(SettingsKeyBinding row)
    {
        Listening?.Show();
        Listening = row;
        row.ShowWaiting();
        HoldActions();
    }

    protected override void Awake()
    {
        base.Awake();
        SavesManager saves = Global.SavesManager;
        AudioManager? audio = Global.AudioManager;
        SoundsToggle?.SetState(audio?.IsSoundsEnabled ?? saves.IsSoundsEnabled);
        MusicToggle?.SetState(audio?.IsMusicEnabled ?? saves.IsMusicEnabled);
        VibrationsToggle?.SetState(Global.SavesManager.IsVibrationEnabled);
        SoundsToggle?.StateChanged.Subscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Subscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Subscribe(OnVibrationsChanged);
        ResetKeysButton?.Clicked.Subscribe(OnResetKeys);
        ControlsButton?.Clicked.Subscribe(OnControlsClicked);
        SettingsManager.Changed += ShowSettings;
    }

    protected override void Update()
    {
        if (Listening is not { } row)
        {
            return;
        }
        HoldActions();
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.B))
        {
            StopListening();
            return;
        }
        foreach (Key key in BindableKeys)
        {
            if (Input.GetKeyDown(key))
            {
                Bind(row.Action, key);
                return;
            }
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        SoundsToggle?.StateChanged.Unsubscribe(OnSoundsChanged);
        MusicToggle?.StateChanged.Unsubscribe(OnMusicChanged);
        VibrationsToggle?.StateChanged.Unsubscribe(OnVibrationsChanged);
        ResetKeysButton?.Clicked.Unsubscribe(OnResetKeys);
        ControlsButton?.Clicked.Unsubscribe(OnControlsClicked);
        SettingsManager.Changed -= ShowSettings;
        base.OnDestroy();
    }

    private void ShowSettings()
    {
        foreach (SettingsSwitch control in switches)
        {
            control.Show();
        }
        foreach (SettingsVolume control in volumes)
        {
            control.Show();
        }
        foreach (SettingsChoice control in choices)
        {
            control.Show();
        }
        foreach (SettingsKeyBinding control in keyRows)
        {
            if (control != Listening)
            {
                control.Show();
            }
        }
    }

    private void Bind(EInputAction action, Key key)
    {
        StopListening();
        if (InputActionTable.IsReserved(key))
        {
            ShowNote(Texts?.ReservedNote, KeyNames.Label(key));
            return;
        }
        if (SettingsManager.Rebind(action, key) is EInputAction swapped)
        {
            string actionName = Texts is { } texts ? texts.ActionNames[(int)swapped] : swapped.ToString();
            ShowNote(Texts?.SwappedNote, KeyNames.Label(key), actionName, InputActions.KeyLabel(swapped));
        }
        else
        {
            ShowNote(null);
        }
    }

    private void StopListening()
    {
        if (Listening is { } row)
        {
            Listening = null;
            row.Show();
        }
    }

    /// <summary>The key that ends the wait must not also act (Esc would close this popup), so the hold lasts into the next frame.</summary>
    private static void HoldActions() => InputActions.SuspendThrough(Time.FrameCount + 1);

    private void OnResetKeys()
    {
        StopListening();
        SettingsManager.ResetKeyBindings();
        ShowNote(Texts?.ResetNote);
    }

    private void ShowNote(string? format, params object[] values)
    {
        if (Note is not null)
        {
            Note.Value = format is null ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
        }
    }

    private static void OnControlsClicked() => Global.UIController?.ShowScreen<ControlsOverlayUI>();

    private static void OnSoundsChanged(bool enabled) => Global.AudioManager?.SetSoundsEnabled(enabled);

    private static void OnMusicChanged(bool enabled) => Global.AudioManager?.SetMusicEnabled(enabled);

    private static void OnVibrationsChanged(bool enabled) => Global.SavesManager.SetVibrationEnabled(enabled);
}
