/*
 * Adds a reverb tail to a buffer in place, working on delay lines that live for one call. Each
 * sample goes through the combs side by side, and their sum passes through the all-passes in turn.
 * The output keeps the input's length, so without loop any tail past the end is lost.
 */
namespace Gerobak.Game.Audio.Synthesis;

/// <summary>
/// A small room (four combs into two all-passes). For a loop it runs the loop twice and keeps the
/// second pass, so the reverb tail of the end is already present at the start.
/// </summary>
internal static class Reverb
{
    /// <summary>
    /// Delays in frames; unequal lengths keep the echoes from piling up at the same moments.
    /// </summary>
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    static readonly int[] AllpassLengths = [556, 441];

    public static void Apply(float[] buf, float wet, float feedback = 0.8f, float damp = 0.3f, bool loop = false)
    {
        var combs = new float[CombLengths.Length][];
        var combPos = new int[CombLengths.Length];
        var combLp = new float[CombLengths.Length];
        for (int c = 0; c < combs.Length; c++) combs[c] = new float[CombLengths[c]];
        var aps = new float[AllpassLengths.Length][];
        var apPos = new int[AllpassLengths.Length];
        for (int a = 0; a < aps.Length; a++) aps[a] = new float[AllpassLengths[a]];

        int passes = loop ? 2 : 1;
        int n = buf.Length;
        var outWet = new float[n];
        // Delay lines and positions carry over between passes, while outWet is overwritten.
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                // Scaled by a quarter because four combs are summed.
                float x = buf[i] * 0.25f;
                float acc = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    int p = combPos[c];
                    float y = line[p];
                    // Smoothing inside the feedback path makes high frequencies die away sooner.
                    // feedback must stay below 1 for the tail to fade.
                    combLp[c] = y * (1f - damp) + combLp[c] * damp;
                    line[p] = x + combLp[c] * feedback;
                    combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                    acc += y;
                }
                for (int a = 0; a < aps.Length; a++)
                {
                    var line = aps[a];
                    int p = apPos[a];
                    float b = line[p];
                    line[p] = acc + b * 0.5f;
                    acc = b - acc * 0.5f;
                    apPos[a] = p + 1 == line.Length ? 0 : p + 1;
                }
                outWet[i] = acc;
            }
        }
        // Mixed in only now, so that both passes read the dry signal.
        for (int i = 0; i < n; i++) buf[i] += outWet[i] * wet;
    }
}
