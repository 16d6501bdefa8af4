namespace Orbitide.Engine.Audio;

/// <summary>
/// Turns recipes into clips. Layers and notes are summed into one mono buffer and clipped to -1..1, so
/// loud mixes distort rather than wrap around. Recipes are validated first.
/// </summary>
public static class AudioSynth
{
    public static AudioClip Synthesize(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        recipe.Validate();
        int rate = recipe.SampleRate;
        var buffer = new float[FramesFor(recipe.GetDuration(), rate)];
        foreach (ToneLayer tone in recipe.Tones)
        {
            // Chord notes share the layer's volume so adding notes does not make the layer louder.
            float noteVolume = tone.Volume / tone.Frequencies.Length;
            for (int i = 0; i < tone.Frequencies.Length; i++)
            {
                var note = new ToneNote(tone.Waveform, tone.Frequencies[i], tone.EndFrequency(i), tone.SweepCurve, tone.Envelope, noteVolume);
                AddTone(buffer, 0, wrap: false, note, rate);
            }
        }
        for (int i = 0; i < recipe.Noises.Length; i++)
        {
            AddNoise(buffer, recipe.Noises[i], new NoiseGenerator(recipe.Seed, i), rate);
        }
        Clip(buffer);
        return AudioClip.OwningFloat(recipe.Name, rate, 1, buffer);
    }

    public static AudioClip Synthesize(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        recipe.Validate();
        int rate = recipe.SampleRate;
        double loopSeconds = recipe.GetLoopSeconds();
        var buffer = new float[FramesFor(loopSeconds, rate)];
        double beatSeconds = 60d / recipe.Tempo;
        foreach (MusicTrack track in recipe.Tracks)
        {
            string[] steps = track.Steps();
            double stepSeconds = track.StepBeats * beatSeconds;
            // Steps run until the loop is full; a step that would start at the very end belongs to the next pass.
            for (int step = 0; step * stepSeconds < loopSeconds - 1e-9; step++)
            {
                string token = steps[step % steps.Length];
                if (token == NoteName.Rest || !NoteName.TryGetFrequency(token, out float hertz))
                {
                    continue;
                }
                int start = (int)Math.Round(step * stepSeconds * rate) % buffer.Length;
                var note = new ToneNote(track.Waveform, hertz, hertz, SweepCurve.Linear, track.Envelope, track.Volume);
                AddTone(buffer, start, wrap: true, note, rate);
            }
        }
        Clip(buffer);
        return AudioClip.OwningFloat(recipe.Name, rate, 1, buffer);
    }

    private static int FramesFor(double seconds, int rate) => Math.Max(1, (int)Math.Round(seconds * rate));

    /// <summary>
    /// Adds one enveloped oscillator note from <paramref name="start"/>; a wrapping note that runs past the
    /// end continues at the start of the buffer (music loops), otherwise it is cut at the end.
    /// </summary>
    private static void AddTone(float[] buffer, int start, bool wrap, in ToneNote note, int rate)
    {
        Envelope envelope = note.Envelope;
        int frames = (int)Math.Round(envelope.Duration * (double)rate);
        if (!wrap)
        {
            frames = Math.Min(frames, buffer.Length - start);
        }
        double duration = envelope.Duration;
        double ratio = note.EndHertz / note.StartHertz;
        double phase = 0d;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / rate;
            double u = t / duration;
            double hertz = note.StartHertz == note.EndHertz ? note.StartHertz
                : note.Curve == SweepCurve.Exponential ? note.StartHertz * Math.Pow(ratio, u)
                : note.StartHertz + (note.EndHertz - note.StartHertz) * u;
            buffer[(start + i) % buffer.Length] += Oscillator.Sample(note.Waveform, phase) * envelope.Level(t) * note.Volume;
            phase += hertz / rate;
            phase -= Math.Floor(phase);
        }
    }

    private static void AddNoise(float[] buffer, NoiseLayer layer, NoiseGenerator noise, int rate)
    {
        Envelope envelope = layer.Envelope;
        int frames = Math.Min((int)Math.Round(envelope.Duration * (double)rate), buffer.Length);
        // One-pole low-pass: each output moves a fixed share of the way towards the input.
        float share = layer.LowPassCutoff is float cutoff ? (float)(1d - Math.Exp(-2d * Math.PI * cutoff / rate)) : 1f;
        float filtered = 0f;
        for (int i = 0; i < frames; i++)
        {
            filtered += share * (noise.Next() - filtered);
            buffer[i] += filtered * envelope.Level((double)i / rate) * layer.Volume;
        }
    }

    private static void Clip(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
    }
}
