using HalvardRush.Engine.Audio;

namespace HalvardRush.Game.Scenes.Sounds;

/// <summary>
/// The background music, composed in code: eight bars over four chords, looping without a seam,
/// one tune for the menus, one for the highway, one for the city at night and one for the end panel. Each loop peaks at
/// <see cref="Peak"/>, so its source's volume alone sets its place in the mix.
/// </summary>
internal static class MusicLoops
{
    public const float Peak = 0.6f;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    private static readonly Envelope Pluck = Envelope.Percussive(0.004f);
    private static readonly Envelope Held = new(0.01f, 0.12f, 0.6f, 0.06f);
    private static readonly Envelope Swell = new(0.35f, 0.3f, 0.7f, 0.5f);

    // Chords as MIDI notes, root first; one chord a bar, the four repeated.
    private static readonly int[][] MenuChords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
    private static readonly int[][] HighwayChords = [[52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57]];
    private static readonly int[][] CityChords = [[50, 53, 57], [46, 50, 53], [53, 57, 60], [48, 52, 55]];
    private static readonly int[][] ResultsChords = [[48, 52, 55], [53, 57, 60], [57, 60, 64], [55, 59, 62]];

    public static AudioClip Menu() => Compose("menuMusic", 100f, MenuChords, drive: 0);

    public static AudioClip Highway() => Compose("highwayMusic", 128f, HighwayChords, drive: 2);

    public static AudioClip City() => Compose("cityMusic", 110f, CityChords, drive: 1);

    /// <summary>The end panel's: calm, in a major key, under the count-up and the buttons.</summary>
    public static AudioClip Results() => Compose("resultsMusic", 92f, ResultsChords, drive: 0);

    /// <summary>
    /// <paramref name="drive"/> 0 is a calm pad with a slow arpeggio and a soft beat; 1 adds a bass
    /// line and a half-time backbeat; 2 a four-to-the-floor kick, eighth-note bass and hats.
    /// </summary>
    private static AudioClip Compose(string name, float bpm, int[][] chords, int drive)
    {
        float beat = 60f / bpm;
        var notes = new NoteCache();
        var parts = new List<ClipMaker.Placed>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = chords[bar % chords.Length];
            float start = bar * BeatsPerBar * beat;
            AddPad(parts, notes, chord, start, beat);
            AddArpeggio(parts, notes, chord, start, beat, drive, lastBar: bar == Bars - 1);
            if (drive > 0) AddBass(parts, notes, chord[0] - 12, start, beat, drive);
            AddDrums(parts, notes, start, beat, drive);
        }
        AudioClip loop = ClipMaker.Arrange(name, Bars * BeatsPerBar * beat, parts);
        ClipMaker.ScaleToPeak(loop.Samples, Peak);
        return loop;
    }

    private static void AddPad(List<ClipMaker.Placed> parts, NoteCache notes, int[] chord, float start, float beat)
    {
        float length = BeatsPerBar * beat;
        foreach (int n in chord)
        {
            parts.Add(new(notes.Get(Waveform.Triangle, n, length, Swell), start, 0.16f));
            // A second voice a little sharp makes the pad wide rather than thin.
            parts.Add(new(notes.Get(Waveform.Sine, n + 12, length, Swell, detune: 1.004f), start, 0.06f));
        }
    }

    private static void AddArpeggio(List<ClipMaker.Placed> parts, NoteCache notes, int[] chord, float start, float beat, int drive, bool lastBar)
    {
        int perBeat = drive == 2 ? 4 : 2;
        float step = beat / perBeat;
        int[] order = [0, 1, 2, 1];
        for (int i = 0; i < BeatsPerBar * perBeat; i++)
        {
            // With any drive the second half of each eight steps jumps another octave; chord 52,
            // 55, 59 then gives 64, 67, 71, 67, 76, 79, 83, 79.
            int n = chord[order[i % order.Length]] + 12 + (i % 8 >= 4 && drive > 0 ? 12 : 0);
            // The last two steps of the tune land on the root two octaves up, whatever the pattern
            // would have given.
            if (lastBar && i >= BeatsPerBar * perBeat - 2) n = chord[0] + 24;
            parts.Add(new(notes.Get(Waveform.Triangle, n, step * 1.6f, Pluck), start + i * step, drive == 2 ? 0.12f : 0.16f));
        }
    }

    private static void AddBass(List<ClipMaker.Placed> parts, NoteCache notes, int root, float start, float beat, int drive)
    {
        int perBeat = drive == 2 ? 2 : 1;
        float step = beat / perBeat;
        for (int i = 0; i < BeatsPerBar * perBeat; i++)
        {
            // At drive 1 the bar's fourth note rises seven semitones, a fifth, to lead into the
            // next chord; at drive 2 all eight stay on the root.
            int n = root + (drive == 1 && i == 3 ? 7 : 0);
            parts.Add(new(notes.Get(Waveform.Saw, n, step * 0.85f, Held), start + i * step, 0.13f));
            parts.Add(new(notes.Get(Waveform.Sine, n - 12, step * 0.85f, Held), start + i * step, 0.2f));
        }
    }

    private static void AddDrums(List<ClipMaker.Placed> parts, NoteCache notes, float start, float beat, int drive)
    {
        for (int b = 0; b < BeatsPerBar; b++)
        {
            float t = start + b * beat;
            bool kick = drive == 2 || b % 2 == 0;
            if (kick) parts.Add(new(notes.Kick, t, drive == 0 ? 0.25f : 0.45f));
            // Drive 2 puts the snare on beats 2 and 4, drive 1 on beat 3 only, together with the
            // kick.
            bool snare = drive == 2 ? b % 2 == 1 : drive == 1 && b == 2;
            if (snare) parts.Add(new(notes.Snare, t, 0.3f));
            if (drive > 0) parts.Add(new(notes.Hat, t + beat / 2f, drive == 2 ? 0.12f : 0.08f));
            if (drive == 2) parts.Add(new(notes.Hat, t, 0.05f));
        }
    }

    /// <summary>Each note made once per tune; the drums too.</summary>
    private sealed class NoteCache
    {
        private readonly Dictionary<(Waveform, int, int, Envelope, float), AudioClip> _made = new();

        public AudioClip Kick { get; } = ClipMaker.Sweep("kick", Waveform.Sine, 150f, 42f, 0.28f, 1f, Envelope.Percussive(0.002f));

        public AudioClip Snare { get; } = ClipMaker.Mix("snare",
            ClipMaker.Noise("snareNoise", 0.18f, 0.7f, Envelope.Percussive(0.002f), smoothing: 0.25f),
            ClipMaker.Tone("snareBody", Waveform.Triangle, 185f, 0.1f, 0.3f, Envelope.Percussive(0.002f)));

        public AudioClip Hat { get; } = ClipMaker.Noise("hat", 0.05f, 0.8f, Envelope.Percussive(0.001f));

        public AudioClip Get(Waveform wave, int midi, float seconds, Envelope envelope, float detune = 1f)
        {
            // Length is keyed in whole milliseconds, so float noise in a computed duration still
            // finds the same clip: 0.48 s becomes 480.
            var key = (wave, midi, (int)MathF.Round(seconds * 1000f), envelope, detune);
            if (_made.TryGetValue(key, out AudioClip? clip)) return clip;
            // Equal temperament from MIDI 69 at 440 Hz: note 57 is twelve semitones lower, so 220
            // Hz before detuning.
            float hz = 440f * MathF.Pow(2f, (midi - 69) / 12f) * detune;
            clip = ClipMaker.Tone("note", wave, hz, seconds, 1f, envelope);
            _made[key] = clip;
            return clip;
        }
    }
}
