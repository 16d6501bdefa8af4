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

    /// <summary>Canvas units between two places tried for the box.</summary>
    private const float PlacementStep = 10f;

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
    /// Puts the box where it hides the least of the screen's texts, clear of the highlighted element and of
    /// the arrow's room beside it (<see cref="Gap"/>), and on the screen; among equally good places the one
    /// nearest the element wins. So the box never covers the caption or description the step talks about
    /// when there is a free place for it. The typer's own object covers the screen.
    /// </summary>
    public void PlaceAway(RectTransform? target, Transform screen)
    {
        RectTransform? area = GetComponent<RectTransform>();
        if (Pivot is null || target is null || area is null)
        {
            return;
        }
        Rect view = area.ScreenRect;
        Rect element = target.ScreenRect;
        float height = area.Rect.Height;
        if (view.Height <= 0f || height <= 0f)
        {
            return;
        }
        float toUnits = height / view.Height;
        float box = Pivot.Rect.Height;
        float halfWidth = Pivot.Rect.Width * 0.5f / toUnits;
        float elementBottom = (element.YMin - view.Y) * toUnits - Gap;
        float elementTop = (element.YMax - view.Y) * toUnits + Gap;
        List<Rect> texts = VisibleTexts(screen);

        float best = Math.Clamp(elementTop + box * 0.5f, box * 0.5f, Math.Max(box * 0.5f, height - box * 0.5f));
        float bestCovered = float.MaxValue;
        float bestDistance = float.MaxValue;
        for (float centre = box * 0.5f; centre <= height - box * 0.5f; centre += PlacementStep)
        {
            float bottom = centre - box * 0.5f;
            float top = centre + box * 0.5f;
            if (top > elementBottom && bottom < elementTop)
            {
                continue;
            }
            var place = Rect.MinMax(view.Center.X - halfWidth, view.Y + bottom / toUnits, view.Center.X + halfWidth, view.Y + top / toUnits);
            float covered = CoveredArea(place, texts);
            float distance = Math.Min(Math.Abs(bottom - elementTop), Math.Abs(elementBottom - top));
            if (covered < bestCovered - 0.5f || (covered < bestCovered + 0.5f && distance < bestDistance))
            {
                (best, bestCovered, bestDistance) = (centre, covered, distance);
            }
        }
        Pivot.AnchorMin = new Vector2(0.5f, 0f);
        Pivot.AnchorMax = new Vector2(0.5f, 0f);
        Pivot.Pivot = new Vector2(0.5f);
        Pivot.AnchoredPosition = new Vector2(0f, best);
    }

    /// <summary>Where the screen's texts stand, in screen pixels: the shown, non-empty ones other than the box's own.</summary>
    private List<Rect> VisibleTexts(Transform screen)
    {
        var rects = new List<Rect>();
        foreach (Text text in screen.GetComponentsInChildren<Text>())
        {
            if (text != Text && text.IsActiveAndEnabled && text.Value.Length > 0)
            {
                rects.Add(text.RectTransform.ScreenRect);
            }
        }
        return rects;
    }

    private static float CoveredArea(Rect place, List<Rect> texts)
    {
        float area = 0f;
        foreach (Rect text in texts)
        {
            float width = Math.Min(place.XMax, text.XMax) - Math.Max(place.XMin, text.XMin);
            float height = Math.Min(place.YMax, text.YMax) - Math.Max(place.YMin, text.YMin);
            if (width > 0f && height > 0f)
            {
                area += width * height;
            }
        }
        return area;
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
