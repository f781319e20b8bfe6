namespace Wyrmhold.Content;

/// <summary>The raw waves that instruments start from.</summary>
enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Noise,
}
