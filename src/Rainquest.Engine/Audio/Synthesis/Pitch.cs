using System.Globalization;

namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>The height of a note, written as a frequency in hertz or as a name such as "C4", "F#5" or "Bb3".</summary>
public readonly record struct Pitch(float Hertz)
{
    public static implicit operator Pitch(float hertz) => new(hertz);

    public static implicit operator Pitch(string name)
    {
        var letter = name.Length >= 2 ? "C D EF G A B".IndexOf(name[0]) : -1;
        if (letter < 0)
        {
            throw new FormatException($"'{name}' is not a note.");
        }

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var octave = int.Parse(name.AsSpan(accidental == 0 ? 1 : 2), CultureInfo.InvariantCulture);
        return new Pitch(440).Transposed(12 * (octave - 4) + letter - 9 + accidental);
    }

    public Pitch Transposed(float semitones) => new(Hertz * MathF.Pow(2, semitones / 12));
}
