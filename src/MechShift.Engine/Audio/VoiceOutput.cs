namespace MechShift.Engine.Audio;

/// <summary>What an output applies to a voice this frame: gain 0–1, pan −1 (left) … +1 (right), playback rate.</summary>
public readonly record struct VoiceOutput(float Volume, float Pan, float Pitch);
