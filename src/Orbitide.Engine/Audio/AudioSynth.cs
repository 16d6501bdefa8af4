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
        int noteCount = 0;
        foreach (ToneLayer tone in recipe.Tones)
        {
            // Chord notes share the layer's volume so adding notes does not make the layer louder.
            float noteVolume = tone.Volume / tone.Frequencies.Length;
            int start = FrameAt(tone.Delay, rate);
            for (int i = 0; i < tone.Frequencies.Length; i++)
            {
                // Noise notes get streams of their own, apart from those of the noise layers.
                var noise = new NoiseGenerator(recipe.Seed, -1 - noteCount++);
                var note = new ToneNote(tone.Waveform, tone.Frequencies[i], tone.EndFrequency(i), tone.SweepCurve, tone.Envelope, noteVolume, noise);
                AddTone(buffer, start, wrap: false, note, rate);
            }
        }
        for (int i = 0; i < recipe.Noises.Length; i++)
        {
            NoiseLayer layer = recipe.Noises[i];
            AddNoise(buffer, FrameAt(layer.Delay, rate), layer, new NoiseGenerator(recipe.Seed, i), rate);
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
        for (int trackIndex = 0; trackIndex < recipe.Tracks.Length; trackIndex++)
        {
            MusicTrack track = recipe.Tracks[trackIndex];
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
                // Each hit of a noise track gets its own values, the same on every render.
                var noise = new NoiseGenerator(step, trackIndex);
                var note = new ToneNote(track.Waveform, hertz, hertz, SweepCurve.Linear, track.Envelope, track.Volume, noise);
                AddTone(buffer, start, wrap: true, note, rate);
            }
        }
        Clip(buffer);
        return AudioClip.OwningFloat(recipe.Name, rate, 1, buffer);
    }

    private static int FramesFor(double seconds, int rate) => Math.Max(1, (int)Math.Round(seconds * rate));

    private static int FrameAt(float seconds, int rate) => (int)Math.Round(seconds * (double)rate);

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
        bool isNoise = note.Waveform == Waveform.Noise;
        NoiseGenerator noise = note.Noise;
        float held = isNoise ? noise.Next() : 0f;
        double phase = 0d;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / rate;
            double u = t / duration;
            double hertz = note.StartHertz == note.EndHertz ? note.StartHertz
                : note.Curve == SweepCurve.Exponential ? note.StartHertz * Math.Pow(ratio, u)
                : note.StartHertz + (note.EndHertz - note.StartHertz) * u;
            float value = isNoise ? held : Oscillator.Sample(note.Waveform, phase);
            buffer[(start + i) % buffer.Length] += value * envelope.Level(t) * note.Volume;
            phase += hertz / rate;
            if (phase >= 1d)
            {
                phase -= Math.Floor(phase);
                if (isNoise)
                {
                    held = noise.Next();
                }
            }
        }
    }

    private static void AddNoise(float[] buffer, int start, NoiseLayer layer, NoiseGenerator noise, int rate)
    {
        Envelope envelope = layer.Envelope;
        int frames = Math.Min((int)Math.Round(envelope.Duration * (double)rate), buffer.Length - start);
        // One-pole low-pass: each output moves a fixed share of the way towards the input.
        float share = layer.LowPassCutoff is float cutoff ? (float)(1d - Math.Exp(-2d * Math.PI * cutoff / rate)) : 1f;
        float filtered = 0f;
        for (int i = 0; i < frames; i++)
        {
            filtered += share * (noise.Next() - filtered);
            buffer[start + i] += filtered * envelope.Level((double)i / rate) * layer.Volume;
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
