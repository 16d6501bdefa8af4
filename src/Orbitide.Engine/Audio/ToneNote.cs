namespace Orbitide.Engine.Audio;

/// <summary>One oscillator note the synthesiser renders: a layer's chord note or a music step.</summary>
internal readonly record struct ToneNote(Waveform Waveform, float StartHertz, float EndHertz, SweepCurve Curve, Envelope Envelope, float Volume);
