/*
 * Computes each sound effect and music loop as mono float samples, nominally between -1 and 1, at
 * 44100 per second. Make picks a generator by clip name; the generators mix decaying notes through
 * Tone or shape noise sample by sample, and the looping ones end in LoopTrim. ToPcm then turns the
 * result into the 16-bit samples that DesktopAudio loads. Noise comes from fixed seeds, so a clip
 * comes out the same at each start.
 */
namespace Stuntyard.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from oscillators and noise at start-up, so no sound file is shipped.
/// Loops (engine, nitro, music) are cut to whole cycles so they repeat without a click.
/// </summary>
internal static class SoundSynth
{
    public const int Rate = 44100;

    public static float[] Make(string clip) => clip switch
    {
        ClipNames.Click => Click(),
        ClipNames.Coin => Coin(),
        ClipNames.Star => Star(),
        ClipNames.Complete => Complete(),
        ClipNames.Fail => Fail(),
        ClipNames.Engine => Engine(),
        ClipNames.Nitro => Nitro(),
        ClipNames.Gift => Gift(),
        ClipNames.Checkpoint => Checkpoint(),
        ClipNames.Crash => Crash(),
        ClipNames.Landing => Landing(),
        ClipNames.Stunt => Stunt(),
        ClipNames.Music => Music(bpm: 112, menu: true),
        ClipNames.LevelMusic => Music(bpm: 132, menu: false),
        _ => Click(),
    };

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// The wave functions take their phase in cycles, not radians, so callers pass frequency times
    /// seconds. Sine(0.25) is 1.
    /// </summary>
    private static float Sine(double phase) => (float)Math.Sin(phase * Math.Tau);
    /// <summary>
    /// Starts at -1, crosses 0 at a quarter cycle and peaks at 1 at half a cycle.
    /// </summary>
    private static float Tri(double phase) => (float)(4.0 * Math.Abs(phase - Math.Floor(phase + 0.5)) - 1.0);
    private static float Saw(double phase) => (float)(2.0 * (phase - Math.Floor(phase + 0.5)));
    /// <summary>
    /// Duty is the share of the cycle spent high: 0.25 gives a quarter at 1 and the rest at -1, a
    /// thinner tone than 0.5.
    /// </summary>
    private static float Square(double phase, double duty = 0.5) => phase - Math.Floor(phase) < duty ? 1f : -1f;

    /// <summary>
    /// MIDI note number to hertz: 69 is 440 Hz, and 12 steps double it, so 81 is 880 Hz and 57 is
    /// 220 Hz.
    /// </summary>
    private static double Note(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>Adds a tone with an attack and an exponential decay into the buffer.</summary>
    private static void Tone(float[] buf, double start, double length, double freq, float volume, Func<double, float> wave, double decay = 6.0, double attack = 0.004)
    {
        // Start and length are in seconds. A note that runs past the buffer is cut there, without
        // the fade below.
        var s0 = (int)(start * Rate);
        var n = (int)(length * Rate);
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = i / (double)Rate;
            // Rises in a straight line over the attack (0.004 s is about 176 samples) while the
            // decay already runs; with decay 6 about 5% is left after half a second.
            var env = Math.Min(1.0, t / attack) * Math.Exp(-t * decay);
            // Fades the last 10 ms (441 samples) down to 1/441, so a note that is still loud does
            // not end in a click.
            var tail = Math.Min(1.0, (n - i) / (0.01 * Rate));
            // Adds to what is there, so notes mix. Sums may pass 1; ToPcm or Normalise brings them
            // back into range.
            buf[s0 + i] += (float)(wave(freq * t) * volume * env * tail);
        }
    }

    private static float[] Click()
    {
        var b = Buffer(0.05f);
        var r = new Random(3);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            // The decay of 120 leaves about 0.25% at 0.05 s, so the buffer can end without a fade.
            b[i] = (float)((Sine(1850 * t) * 0.6 + (r.NextDouble() * 2 - 1) * 0.25) * Math.Exp(-t * 120));
        }
        return b;
    }

    private static float[] Coin()
    {
        var b = Buffer(0.22f);
        Tone(b, 0, 0.06, Note(83), 0.35f, p => Square(p, 0.25), 10);
        Tone(b, 0.055, 0.16, Note(88), 0.35f, p => Square(p, 0.25), 14);
        return b;
    }

    private static float[] Star()
    {
        var b = Buffer(0.9f);
        foreach (var (m, v) in new[] { (84, 0.4f), (91, 0.22f), (96, 0.14f), (103, 0.07f) })
        {
            Tone(b, 0, 0.9, Note(m), v, Sine, 4.5);
        }
        // The same note as the third partial above, 0.3% sharp: 2093 Hz against about 2099 Hz,
        // which beats some six times a second as a shimmer.
        Tone(b, 0.05, 0.6, Note(96) * 1.003, 0.1f, Sine, 6);
        return b;
    }

    private static float[] Complete()
    {
        var b = Buffer(1.7f);
        int[] melody = [72, 76, 79, 84];
        for (var i = 0; i < melody.Length; i++) Tone(b, i * 0.11, 0.3, Note(melody[i]), 0.3f, Tri, 5);
        // The chord enters at 0.46 s, after the last melody note has started at 0.33 s, and ends
        // at 1.66 s, just inside the 1.7 s buffer.
        foreach (var m in new[] { 72, 76, 79, 84 }) Tone(b, 0.46, 1.2, Note(m), 0.16f, Tri, 2.2, 0.01);
        Tone(b, 0.46, 1.2, Note(48), 0.25f, Sine, 2.5, 0.01);
        return b;
    }

    private static float[] Fail()
    {
        var b = Buffer(1.2f);
        int[] melody = [67, 64, 60, 55];
        for (var i = 0; i < melody.Length; i++) Tone(b, i * 0.18, 0.5, Note(melody[i]), 0.28f, Tri, 3.5);
        return b;
    }

    private static float[] Engine()
    {
        // One second of a 55 Hz four-stroke hum; whole cycles of every partial so the loop is seamless.
        var b = Buffer(1f);
        var r = new Random(5);
        var noise = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            // Keeps 92% of the previous value and adds 8% of new noise, which takes the hiss out
            // and leaves a rumble.
            noise = noise * 0.92f + (float)(r.NextDouble() * 2 - 1) * 0.08f;
            // Swings between 0 and 1 at 55 Hz, so the tones below pulse between 75% and 100% of
            // their level.
            var firing = 0.5 + 0.5 * Sine(27.5 * 2 * t);
            b[i] = (float)((Saw(55 * t) * 0.32 + Sine(110 * t) * 0.22 + Square(55 * t, 0.3) * 0.08 + Sine(165 * t) * 0.08) * (0.75 + 0.25 * firing) + noise * 0.35);
        }
        // The noise does not repeat with the tones, so the ends still need a blend; the loop
        // becomes about 20 ms shorter.
        return LoopTrim(b, 0.02f);
    }

    private static float[] Nitro()
    {
        var b = Buffer(1f);
        var r = new Random(9);
        float low = 0f, band = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var white = (float)(r.NextDouble() * 2 - 1);
            // Two followers make a band-pass: low drops the highest hiss, band tracks only its
            // slow part, and their difference keeps the rush between.
            low += (white - low) * 0.25f;
            band += (low - band) * 0.06f;
            // Three whole swells a second, between 0.6 and 1.0 of full level.
            var swell = 0.8 + 0.2 * Sine(3 * t);
            b[i] = (float)(((low - band) * 0.9 + Saw(80 * t) * 0.12) * swell);
        }
        return LoopTrim(b, 0.05f);
    }

    private static float[] Gift()
    {
        var b = Buffer(0.9f);
        int[] run = [76, 79, 83, 88, 91, 95];
        // Notes start 60 ms apart but last 500 ms, so the run rings on as a chord; the last one
        // ends at 0.8 s.
        for (var i = 0; i < run.Length; i++) Tone(b, i * 0.06, 0.5, Note(run[i]), 0.22f, Sine, 6);
        Tone(b, 0.36, 0.5, Note(100), 0.12f, Sine, 5);
        return b;
    }

    private static float[] Checkpoint()
    {
        var b = Buffer(0.35f);
        Tone(b, 0, 0.12, Note(79), 0.3f, Tri, 12);
        Tone(b, 0.09, 0.25, Note(86), 0.3f, Tri, 9);
        return b;
    }

    private static float[] Crash()
    {
        var b = Buffer(0.9f);
        var r = new Random(13);
        var low = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var white = (float)(r.NextDouble() * 2 - 1);
            // The share of new noise falls from 0.65 towards 0.05, so the crash opens bright and
            // turns dull.
            var k = (float)(0.05 + 0.6 * Math.Exp(-t * 8));
            low += (white - low) * k;
            // The factor inside the phase makes the pitch sink: 55 Hz at the start, 22 Hz after
            // half a second, when the decay has left about 1% of it.
            var thump = Sine(55 * t * (1.0 - t * 0.6)) * Math.Exp(-t * 9);
            b[i] = (float)((low * 0.8 + thump * 0.7) * Math.Exp(-t * 4.5));
        }
        return b;
    }

    /// <summary>A low thump with a little rattle: tyres and springs taking the car's weight again.</summary>
    private static float[] Landing()
    {
        var b = Buffer(0.3f);
        var r = new Random(17);
        var low = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var white = (float)(r.NextDouble() * 2 - 1);
            low += (white - low) * 0.08f;
            // Sinks from 70 Hz to 28 Hz over the 0.3 s of the clip.
            var thump = Sine(70 * t * (1.0 - t)) * Math.Exp(-t * 16);
            b[i] = (float)(thump * 0.8 + low * 0.5 * Math.Exp(-t * 22));
        }
        return b;
    }

    /// <summary>Two quick rising notes and a held third over them, bright but short enough not to cover the engine.</summary>
    private static float[] Stunt()
    {
        var b = Buffer(0.55f);
        Tone(b, 0, 0.1, Note(76), 0.25f, p => Square(p, 0.25), 10);
        Tone(b, 0.08, 0.1, Note(81), 0.25f, p => Square(p, 0.25), 10);
        Tone(b, 0.16, 0.38, Note(88), 0.28f, Tri, 6);
        return b;
    }

    /// <summary>Four bars of a small band: bass, chords, a lead and drums, exactly one loop long.</summary>
    private static float[] Music(int bpm, bool menu)
    {
        var beat = 60.0 / bpm;
        var bars = 4;
        var length = bars * 4 * beat;
        // Sixteen beats: at 112 bpm a beat is 0.536 s, which gives 378000 samples.
        var b = new float[(int)Math.Round(length * Rate)];
        // One row per bar, so the rows must match bars. Each row is a triad of MIDI notes with the
        // root first: the bass reads index 0 and the lead indexes 0 to 2.
        int[][] chords = menu
            ? [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]]   // Am F C G
            : [[52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57]];  // Em C G D
        var r = new Random(menu ? 21 : 22);
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            foreach (var m in chord) Tone(b, t0, 4 * beat, Note(m), menu ? 0.055f : 0.045f, Tri, 0.6, 0.03);
            for (var q = 0; q < 8; q++)
            {
                // The root an octave down, raised a fifth (7 semitones) on the fourth and eighth
                // half-beats: over the first menu chord 45, 45, 45, 52, twice.
                var bass = chord[0] - 12 + (q % 4 == 3 ? 7 : 0);
                Tone(b, t0 + q * beat / 2, beat / 2 * 0.9, Note(bass), 0.16f, menu ? Tri : p => Saw(p) * 0.8f, 5);
            }
            for (var q = 0; q < 4; q++)
            {
                var tq = t0 + q * beat;
                Kick(b, tq, menu ? 0.45f : 0.55f);
                // Counting from 0, this puts the snare on the second and fourth beats; the hat
                // falls between beats, and in level music on them too.
                if (q % 2 == 1) Snare(b, tq, r, 0.18f);
                Hat(b, tq + beat / 2, r, 0.07f);
                if (!menu) Hat(b, tq, r, 0.05f);
            }
            int[] lead = menu ? [0, 2, 1, 2, 0, 1, 2, 1] : [2, 1, 0, 1, 2, 2, 1, 0];
            for (var q = 0; q < 8; q++)
            {
                // The menu lead sounds on whole beats only: over the first chord 69, 72, 69, 76.
                if (menu && q % 2 == 1) continue;
                Tone(b, t0 + q * beat / 2, beat / 2, Note(chord[lead[q]] + 12), 0.07f, p => Square(p, 0.3) * 0.6f, 7);
            }
        }
        // The layers add up to an unknown peak, so the mix is scaled to 0.7. LoopTrim afterwards
        // cannot exceed that, as its two weights add up to 1.
        Normalise(b, 0.7f);
        return LoopTrim(b, 0.01f);
    }

    private static void Kick(float[] b, double start, float volume)
    {
        var s0 = (int)(start * Rate);
        for (var i = 0; i < Rate / 5 && s0 + i < b.Length; i++)
        {
            var t = i / (double)Rate;
            // Falls from 140 Hz towards 50 Hz within about a tenth of a second, which gives the
            // beat its knock.
            var f = 50 + 90 * Math.Exp(-t * 30);
            b[s0 + i] += (float)(Math.Sin(Math.Tau * f * t) * Math.Exp(-t * 14) * volume);
        }
    }

    private static void Snare(float[] b, double start, Random r, float volume)
    {
        var s0 = (int)(start * Rate);
        for (var i = 0; i < Rate / 6 && s0 + i < b.Length; i++)
        {
            var t = i / (double)Rate;
            b[s0 + i] += (float)(((r.NextDouble() * 2 - 1) * 0.8 + Sine(190 * t) * 0.3) * Math.Exp(-t * 22) * volume);
        }
    }

    private static void Hat(float[] b, double start, Random r, float volume)
    {
        var s0 = (int)(start * Rate);
        var last = 0f;
        for (var i = 0; i < Rate / 20 && s0 + i < b.Length; i++)
        {
            var t = i / (double)Rate;
            var white = (float)(r.NextDouble() * 2 - 1);
            // The difference of neighbouring noise values cancels slow movement and keeps the high
            // hiss.
            b[s0 + i] += (white - last) * (float)Math.Exp(-t * 70) * volume;
            last = white;
        }
    }

    private static void Normalise(float[] b, float peak)
    {
        var max = 0f;
        foreach (var v in b) max = MathF.Max(max, MathF.Abs(v));
        // A silent buffer stays as it is; scaling it would divide by zero.
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < b.Length; i++) b[i] *= k;
    }

    /// <summary>Blends the loop's last moments into its start and drops them, so the seam is not heard.</summary>
    private static float[] LoopTrim(float[] b, float seconds)
    {
        // At most a quarter of the buffer, so the blended start and the dropped end cannot
        // overlap.
        var n = Math.Min(b.Length / 4, (int)(seconds * Rate));
        var result = new float[b.Length - n];
        Array.Copy(b, result, result.Length);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            // At i = 0 this is purely the first dropped sample, the one that followed the result's
            // last sample, so the jump back to the start carries on the same wave. The weight then
            // moves evenly to the original start.
            result[i] = b[i] * t + b[b.Length - n + i] * (1f - t);
        }
        return result;
    }

    /// <summary>16-bit samples with a soft clip.</summary>
    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Tanh bends loud samples over instead of cutting them flat: 1.0 becomes about 0.80,
            // or roughly 25600, and louder input approaches 32000 at most.
            var v = MathF.Tanh(samples[i] * 1.1f);
            pcm[i] = (short)Math.Clamp((int)(v * 32000f), short.MinValue, short.MaxValue);
        }
        return pcm;
    }
}
