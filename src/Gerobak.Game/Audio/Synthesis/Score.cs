using System.Globalization;

namespace Gerobak.Game.Audio.Synthesis;

/// <summary>
/// Plays written phrases into a sheet. A phrase is a list of "note:beats" tokens: "E5:1", a chord
/// "C4+E4+G4:4", a rest "r:0.5"; "|" marks bars and is ignored.
/// </summary>
internal sealed class Score
{
    public delegate void Voice(Sheet s, int start, double hz, double gateSeconds, float amp);

    public Score(Sheet sheet, double bpm)
    {
        Sheet = sheet;
        Bpm = bpm;
    }

    public Sheet Sheet { get; }
    public double Bpm { get; }
    public double SecondsPerBeat => 60.0 / Bpm;

    public int At(double beat) => Dsp.Frames(beat * SecondsPerBeat);

    /// <summary>Frames of a loop of the given beats, whole so the loop point lands on a beat.</summary>
    public static int LoopFrames(double bpm, double beats) => Dsp.Frames(beats * 60.0 / bpm);

    /// <summary>Plays a phrase from <paramref name="startBeat"/>; returns the beat after its last token.
    /// Notes are held for <paramref name="legato"/> of their length.</summary>
    public double Phrase(double startBeat, string phrase, Voice voice, float amp, double legato = 0.9, int transpose = 0)
    {
        double beat = startBeat;
        foreach (var token in phrase.Split([' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.LastIndexOf(':');
            if (colon < 0) throw new FormatException($"token '{token}' has no length");
            double beats = double.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
            var pitch = token[..colon];
            if (pitch != "r")
            {
                foreach (var n in pitch.Split('+'))
                    voice(Sheet, At(beat), Dsp.MidiToHz(Dsp.NoteToMidi(n) + transpose), beats * SecondsPerBeat * legato, amp);
            }
            beat += beats;
        }
        return beat;
    }

    /// <summary>Plays one note.</summary>
    public void Note(double beat, string note, double beats, Voice voice, float amp, double legato = 0.9) =>
        voice(Sheet, At(beat), Dsp.NoteHz(note), beats * SecondsPerBeat * legato, amp);
}
