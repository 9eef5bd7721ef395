namespace SirenRider.Content.Audio.Synthesis;

/// <summary>Notes by MIDI number (60 is middle C, 69 the A of 440 Hz).</summary>
public static class Pitch
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);
}
