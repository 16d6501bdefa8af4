using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Settings;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// A volume row of the settings popup: a slider of whole percentages, the percentage as text, and a mute
/// switch. Moving the slider changes the volume at once and plays a short sample at the new level, no more
/// often than the authored interval, so a drag is heard without a pile of clicks.
/// </summary>
public sealed class SettingsVolume : Behaviour
{
    private Func<GameSettings, int> readVolume = static _ => 0;
    private Action<GameSettings, int> writeVolume = static (_, _) => { };
    private Func<GameSettings, bool> readMuted = static _ => false;
    private Action<GameSettings, bool> writeMuted = static (_, _) => { };
    private float nextSampleTime;
    private bool showing;

    public Slider? Slider { get; private set; }

    public Text? Percent { get; private set; }

    /// <summary>On while the channel is muted.</summary>
    public ToggleUI? Mute { get; private set; }

    /// <summary>Played at the new level while the slider moves.</summary>
    public AudioID Sample { get; set; } = new();

    public void Bind(Slider slider, Text percent, ToggleUI mute,
        Func<GameSettings, int> getVolume, Action<GameSettings, int> setVolume,
        Func<GameSettings, bool> getMuted, Action<GameSettings, bool> setMuted)
    {
        Slider = slider;
        Percent = percent;
        Mute = mute;
        readVolume = getVolume;
        writeVolume = setVolume;
        readMuted = getMuted;
        writeMuted = setMuted;
        slider.MinValue = 0f;
        slider.MaxValue = SettingsParameters.Instance.MaxVolume;
        slider.WholeNumbers = true;
        slider.Interactable = true;
        slider.ValueChanged += OnSlid;
        mute.StateChanged.Subscribe(OnMuted);
        Show();
    }

    public void Show()
    {
        GameSettings settings = SettingsManager.Current;
        showing = true;
        Slider!.Value = readVolume(settings);
        showing = false;
        Mute?.SetState(readMuted(settings));
        ShowPercent(readVolume(settings));
    }

    protected override void OnDestroy()
    {
        if (Slider is not null)
        {
            Slider.ValueChanged -= OnSlid;
        }
        Mute?.StateChanged.Unsubscribe(OnMuted);
    }

    private void OnSlid(float value)
    {
        if (showing)
        {
            return;
        }
        int volume = (int)value;
        SettingsManager.Change(settings => writeVolume(settings, volume));
        ShowPercent(volume);
        if (Time.UnscaledTime >= nextSampleTime)
        {
            nextSampleTime = Time.UnscaledTime + SettingsParameters.Instance.VolumeSampleInterval;
            Sample.Play();
        }
    }

    private void OnMuted(bool muted) => SettingsManager.Change(settings => writeMuted(settings, muted));

    private void ShowPercent(int volume)
    {
        if (Percent is not null)
        {
            Percent.Value = volume + "%";
        }
    }
}
