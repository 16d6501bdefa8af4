namespace Orbitide.Engine.Audio;

/// <summary>
/// One oscillator note the synthesiser renders: a layer's chord note or a music step. <see cref="Noise"/>
/// is where a <see cref="Waveform.Noise"/> note draws its values from.
/// </summary>
internal readonly record struct ToneNote(Waveform Waveform, float StartHertz, float EndHertz, SweepCurve Curve, Envelope Envelope, float Volume, NoiseGenerator Noise);
