using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Audio.Synthesis;

/// <summary>How every sound of the game is made with the synthesiser, by name: the names the sound bank and the design files use.</summary>
/// <remarks>
/// Each recipe mixes notes and filtered noise into a buffer at a nominal loudness; the bank then scales the result so
/// its loudest sample sits at the design's peak level. Effects render at the full sample rate, the two music loops at
/// half of it: they hold no high notes, and it halves the start-up cost.
/// </remarks>
internal static class SoundRecipes
{
    public const string PickupChime = "pickup_chime";
    public const string GateWhoosh = "gate_whoosh";
    public const string CoinBlip = "coin_blip";
    public const string TurnSwish = "turn_swish";
    public const string MatchHappy = "match_happy";
    public const string MatchSad = "match_sad";
    public const string Defeat = "defeat";
    public const string ButtonClick = "button_click";
    public const string MenuMusic = "music_menu";
    public const string PlayMusic = "music_play";

    private const int EffectsRate = AudioClip.DefaultSampleRate;
    private const int MusicRate = AudioClip.DefaultSampleRate / 2;

    /// <summary>Every recipe by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SynthBuffer>> All = new Dictionary<string, Func<SynthBuffer>>(StringComparer.Ordinal)
    {
        [PickupChime] = Chime,
        [GateWhoosh] = Whoosh,
        [CoinBlip] = Blip,
        [TurnSwish] = Swish,
        [MatchHappy] = HappySting,
        [MatchSad] = SadSting,
        [Defeat] = DefeatFall,
        [ButtonClick] = Click,
        [MenuMusic] = MenuLoop,
        [PlayMusic] = PlayLoop,
    };

    /// <summary>Names of the looping pieces, in a fixed order; every other sound plays once.</summary>
    public static readonly IReadOnlyList<string> MusicNames = [MenuMusic, PlayMusic];

    /// <summary>Frequency of a note counted in semitones, 69 being the A at 440 Hz.</summary>
    private static float Note(int semitone) => 440f * MathF.Pow(2f, (semitone - 69) / 12f);

    /// <summary>A bell: a bright fundamental with two quicker partials above it.</summary>
    private static SynthBuffer Chime()
    {
        var b = new SynthBuffer(0.5f, EffectsRate);
        float root = Note(84);
        b.AddTone(0f, 0f, root, root, Waveform.Sine, Envelope.Pluck(0.003f, 0.45f), 1f);
        b.AddTone(0f, 0f, root * 2f, root * 2f, Waveform.Sine, Envelope.Pluck(0.002f, 0.2f), 0.35f);
        b.AddTone(0f, 0f, root * 3f, root * 3f, Waveform.Sine, Envelope.Pluck(0.002f, 0.1f), 0.15f);
        return b;
    }

    /// <summary>Air rushing past: noise whose muffling opens up, swelling and fading.</summary>
    private static SynthBuffer Whoosh()
    {
        var b = new SynthBuffer(0.45f, EffectsRate);
        b.AddNoise(0f, 0f, new Envelope(0.15f, 0.3f, 0f, 0f), 1f, 300f, 2500f, false, 11);
        return b;
    }

    /// <summary>Two quick bright notes a fourth apart.</summary>
    private static SynthBuffer Blip()
    {
        var b = new SynthBuffer(0.17f, EffectsRate);
        b.AddTone(0f, 0.05f, Note(83), Note(83), Waveform.Square, new Envelope(0.002f, 0.02f, 0.6f, 0.01f), 0.6f, 4000f);
        b.AddTone(0.055f, 0.07f, Note(88), Note(88), Waveform.Square, new Envelope(0.002f, 0.03f, 0.6f, 0.04f), 0.6f, 4000f);
        return b;
    }

    /// <summary>A short hiss rising in pitch.</summary>
    private static SynthBuffer Swish()
    {
        var b = new SynthBuffer(0.25f, EffectsRate);
        b.AddNoise(0f, 0f, new Envelope(0.06f, 0.18f, 0f, 0f), 1f, 1500f, 5000f, true, 23);
        return b;
    }

    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    private static SynthBuffer HappySting()
    {
        var b = new SynthBuffer(1.1f, EffectsRate);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Note(notes[i]);
            b.AddTone(i * 0.09f, 0f, f, f, Waveform.Triangle, Envelope.Pluck(0.004f, 0.5f), 0.5f);
        }

        b.AddTone(0.36f, 0.35f, Note(84), Note(84), Waveform.Sine, new Envelope(0.01f, 0.1f, 0.6f, 0.35f), 0.4f);
        b.AddTone(0.36f, 0.35f, Note(88), Note(88), Waveform.Sine, new Envelope(0.01f, 0.1f, 0.6f, 0.35f), 0.3f);
        return b;
    }

    /// <summary>A falling "wah wah": four soft notes stepping down, the last one sagging.</summary>
    private static SynthBuffer SadSting()
    {
        var b = new SynthBuffer(1.25f, EffectsRate);
        int[] notes = [67, 66, 65];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Note(notes[i]);
            b.AddTone(i * 0.24f, 0.16f, f, f, Waveform.Sawtooth, new Envelope(0.03f, 0.05f, 0.7f, 0.06f), 0.5f, 1100f);
        }

        b.AddTone(0.72f, 0.38f, Note(64), Note(62), Waveform.Sawtooth, new Envelope(0.03f, 0.1f, 0.7f, 0.12f), 0.5f, 900f);
        return b;
    }

    /// <summary>A tone falling away under a dull thump.</summary>
    private static SynthBuffer DefeatFall()
    {
        var b = new SynthBuffer(0.95f, EffectsRate);
        b.AddTone(0f, 0.7f, 330f, 80f, Waveform.Square, new Envelope(0.01f, 0.1f, 0.7f, 0.2f), 0.45f, 900f);
        b.AddNoise(0f, 0f, Envelope.Pluck(0.002f, 0.25f), 1f, 400f, 150f, false, 37);
        return b;
    }

    /// <summary>A tiny tick: a falling blip with a breath of hiss.</summary>
    private static SynthBuffer Click()
    {
        var b = new SynthBuffer(0.06f, EffectsRate);
        b.AddTone(0f, 0f, 1800f, 1800f, Waveform.Sine, Envelope.Pluck(0.001f, 0.035f), 1f);
        b.AddNoise(0f, 0f, Envelope.Pluck(0.001f, 0.012f), 0.3f, 3000f, 3000f, true, 41);
        return b;
    }

    /// <summary>A calm loop: soft chord pads, a walking bass and a plucked tune over four bars.</summary>
    private static SynthBuffer MenuLoop()
    {
        const float beat = 60f / 92f;
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
        int[] tune = [76, 79, 81, 79, 76, 74, 72, 74, 72, 69, 72, 76, 74, 71, 67, 71];
        var b = new SynthBuffer(chords.Length * 4 * beat, MusicRate, loops: true);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float start = bar * 4 * beat;
            foreach (int note in chords[bar])
            {
                b.AddTone(start, 4 * beat - 0.3f, Note(note), Note(note), Waveform.Triangle, new Envelope(0.3f, 0.5f, 0.7f, 0.5f), 0.12f, 1200f);
            }

            int root = chords[bar][0] - 24;
            b.AddTone(start, 1.5f * beat, Note(root), Note(root), Waveform.Sine, new Envelope(0.01f, 0.3f, 0.6f, 0.2f), 0.5f);
            b.AddTone(start + 2 * beat, 1.5f * beat, Note(root + 7), Note(root + 7), Waveform.Sine, new Envelope(0.01f, 0.3f, 0.6f, 0.2f), 0.4f);
        }

        for (int i = 0; i < tune.Length; i++)
        {
            float f = Note(tune[i]);
            b.AddTone(i * beat, 0f, f, f, Waveform.Sine, Envelope.Pluck(0.005f, 0.5f), 0.3f);
        }

        return b;
    }

    /// <summary>A brisk loop for running: a beat, a bouncing bass and a sixteenth-note arpeggio over four bars.</summary>
    private static SynthBuffer PlayLoop()
    {
        const float beat = 60f / 124f;
        const float sixteenth = beat / 4f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];
        var b = new SynthBuffer(chords.Length * 4 * beat, MusicRate, loops: true);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float start = bar * 4 * beat;
            int[] chord = chords[bar];
            for (int step = 0; step < 16; step++)
            {
                float at = start + step * sixteenth;
                int note = chord[step % chord.Length] + (step % 8 < 4 ? 12 : 0);
                b.AddTone(at, 0f, Note(note), Note(note), Waveform.Triangle, Envelope.Pluck(0.003f, 0.12f), 0.2f);
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                float at = start + eighth * 2 * sixteenth;
                int bass = chord[0] - 24 + (eighth % 2 == 1 ? 12 : 0);
                b.AddTone(at, 0.12f, Note(bass), Note(bass), Waveform.Square, new Envelope(0.004f, 0.06f, 0.5f, 0.05f), 0.25f, 500f);
            }

            for (int q = 0; q < 4; q++)
            {
                float at = start + q * beat;
                b.AddTone(at, 0f, 150f, 50f, Waveform.Sine, Envelope.Pluck(0.002f, 0.14f), 0.6f);
                b.AddNoise(at + beat / 2f, 0f, Envelope.Pluck(0.001f, 0.04f), 0.25f, 6000f, 6000f, true, (uint)(53 + bar * 4 + q));
            }
        }

        return b;
    }
}
