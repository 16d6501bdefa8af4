using System.Collections;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;
using Orbitide.Game.Settings;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// The message box of a guided step: it pops in and types its text letter by letter, with a tick now and
/// then. A markup tag appears in one go with the letter after it, so a half-written tag never shows.
/// </summary>
public sealed class TutorialTextTyper : Behaviour
{
    public const float PopDuration = 0.25f;
    public const float LetterInterval = 0.03f;
    public const float TypeSoundInterval = 0.075f;

    private Routine? typingRoutine;
    private Routine? soundRoutine;
    private string fullText = string.Empty;

    /// <summary>The text element being typed into; set by the template.</summary>
    public Text? Text { get; set; }

    /// <summary>The box that pops in; set by the template.</summary>
    public RectTransform? Pivot { get; set; }

    public AudioID ShowSound { get; set; } = new();

    public AudioID TypeSound { get; set; } = new();

    /// <summary>Canvas units between the highlighted element and the box, room for the arrow; set by the template.</summary>
    public float Gap { get; set; }

    /// <summary>The whole message being typed.</summary>
    public string FullText => fullText;

    public bool IsTyping => typingRoutine is { IsRunning: true };

    public void TypeText(string text)
    {
        fullText = text ?? string.Empty;
        if (Pivot is not null)
        {
            Tweens.Kill(Pivot.Transform, complete: true);
            Pivot.Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(Pivot.Transform, 1f, PopDuration).SetEase(Ease.OutBack);
        }
        if (Text is not null)
        {
            Text.Value = string.Empty;
        }
        StopRoutine(typingRoutine);
        StopRoutine(soundRoutine);
        typingRoutine = StartRoutine(Typing());
        soundRoutine = StartRoutine(TypingSound());
        ShowSound.Play();
    }

    /// <summary>
    /// Puts the box on the far side of the element from the nearer screen edge: above an element in the lower
    /// half, below one in the upper half, kept on the screen. The typer's own object covers the screen.
    /// </summary>
    public void PlaceAway(RectTransform? target)
    {
        RectTransform? area = GetComponent<RectTransform>();
        if (Pivot is null || target is null || area is null)
        {
            return;
        }
        Rect screen = area.ScreenRect;
        Rect element = target.ScreenRect;
        if (screen.Height <= 0f)
        {
            return;
        }
        float height = area.Rect.Height;
        float box = Pivot.Rect.Height;
        bool above = element.Y + element.Height * 0.5f - screen.Y < screen.Height * 0.5f;
        float edge = ((above ? element.YMax : element.YMin) - screen.Y) / screen.Height * height;
        float centre = above ? edge + Gap + box * 0.5f : edge - Gap - box * 0.5f;
        centre = Math.Clamp(centre, box * 0.5f, Math.Max(box * 0.5f, height - box * 0.5f));
        Pivot.AnchorMin = new Vector2(0.5f, 0f);
        Pivot.AnchorMax = new Vector2(0.5f, 0f);
        Pivot.Pivot = new Vector2(0.5f);
        Pivot.AnchoredPosition = new Vector2(0f, centre);
    }

    /// <summary>Stops the ticking; the letters go on appearing.</summary>
    public void StopTyping()
    {
        StopRoutine(soundRoutine);
        soundRoutine = null;
    }

    /// <summary>The number of characters shown after the step at <paramref name="index"/>: a tag is taken whole with the character after it.</summary>
    public static int VisibleLength(string text, int index)
    {
        if (text[index] == '<')
        {
            int close = text.IndexOf('>', index + 1);
            // An unclosed "<" is an ordinary character: the rest is typed letter by letter as it stands.
            if (close >= 0)
            {
                index = Math.Min(close + 1, text.Length - 1);
            }
        }
        return index + 1;
    }

    private IEnumerator Typing()
    {
        string text = fullText;
        float speed = SettingsManager.GuideSpeedMultiplier;
        if (speed <= 0f)
        {
            // Instant: the whole message at once, with no ticking.
            if (Text is not null)
            {
                Text.Value = text;
            }
            typingRoutine = null;
            StopTyping();
            yield break;
        }
        var wait = new WaitForSeconds(LetterInterval / speed);
        for (int i = 0; i < text.Length; i++)
        {
            int visible = VisibleLength(text, i);
            i = visible - 1;
            if (Text is not null)
            {
                Text.Value = text[..visible];
            }
            yield return wait;
        }
        typingRoutine = null;
        StopTyping();
    }

    private IEnumerator TypingSound()
    {
        var wait = new WaitForSeconds(TypeSoundInterval);
        while (true)
        {
            yield return wait;
            TypeSound.Play();
        }
    }
}
